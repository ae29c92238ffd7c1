using Brume.Engine.StateMachines;
using Brume.Tables;

namespace Brume.Escape.LevelRun;

/// <summary>Ends the level as lost: touches off, the lose panel (with <see cref="sprite"/> as its picture), "GameOver"; finishes.</summary>
public sealed class ZNGameLose : FsmStateAction
{
    public FsmObject sprite = new();

    public override void OnEnter()
    {
        LevelEnding.End("ZNGameLose", ZNUIConfig.GameLosePanel, sprite.Value, won: false);
        Finish();
    }
}
