using Brume.Engine.Content;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>Switches <see cref="FsmComponent"/> to <see cref="StateName"/> (or makes it the start state of a machine not yet running); finishes.</summary>
public sealed class ZNFsmChangeState : FsmStateAction
{
    public FsmComponent? FsmComponent;
    [StateName(MachineField = nameof(FsmComponent), Required = true)]
    public FsmString StateName = "";

    public override void OnEnter()
    {
        if (FsmComponent is not null)
            ZNHelpUtils.ChangeFSMState(FsmComponent, StateName.Value ?? "");
        Finish();
    }
}
