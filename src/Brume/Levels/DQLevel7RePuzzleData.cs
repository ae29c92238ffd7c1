using Brume.Engine.StateMachines;

namespace Brume.Levels;

/// <summary>Resets the level-7 dial created last, then finishes.</summary>
public sealed class DQLevel7RePuzzleData : FsmStateAction
{
    public override void OnEnter()
    {
        if (DQLevel7Puzzle.Instance is { } puzzle && puzzle)
            puzzle.ResetLevel7Puzzle();
        Finish();
    }
}
