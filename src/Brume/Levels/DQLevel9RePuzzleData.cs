using Brume.Engine.StateMachines;

namespace Brume.Levels;

/// <summary>Resets the level-9 dial created last, then finishes.</summary>
public sealed class DQLevel9RePuzzleData : FsmStateAction
{
    public override void OnEnter()
    {
        if (DQLevel9Puzzle.Instance is { } puzzle && puzzle)
            puzzle.ResetLevel9Puzzle();
        Finish();
    }
}
