using Brume.Engine.StateMachines;

namespace Brume.Levels;

/// <summary>Resets the level-11 discs created last, then finishes.</summary>
public sealed class DQLv11RePuzzleData : FsmStateAction
{
    public override void OnEnter()
    {
        if (DQLevel11Puzzle.Instance is { } puzzle && puzzle)
            puzzle.ResetLv11Puzzle();
        Finish();
    }
}
