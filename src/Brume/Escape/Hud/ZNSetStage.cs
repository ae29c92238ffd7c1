using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Escape.Hud;

/// <summary>Asks for stage <see cref="Stage"/> ("ChangeStage" with 0 and the stage); finishes.</summary>
public sealed class ZNSetStage : FsmStateAction
{
    public FsmInt Stage = new();

    public override void OnEnter()
    {
        KVEventManager.SP.ExecuteEvent(ZNEvent.ChangeStage, [0, Stage.Value]);
        Finish();
    }
}
