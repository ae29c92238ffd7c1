using Brume.Engine.StateMachines;
using Brume.Tables;

namespace Brume.Escape.LevelRun;

/// <summary>Ends the level as won: touches off, "LevelWin", the win panel (with <see cref="sprite"/> as its picture), "GameOver"; finishes.</summary>
public sealed class ZNGameWin : FsmStateAction
{
    public FsmObject sprite = new();

    public override void OnEnter()
    {
        LevelEnding.End("ZNGameWin", ZNUIConfig.GameWinPanel, sprite.Value, won: true);
        Finish();
    }
}
