using Brume.Engine.Content;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>
/// While its state is active, an event named <see cref="listenerEvent"/> reaching the own machine (an
/// animation event, typically) switches <see cref="FsmComponent"/> to <see cref="StateName"/>; the event
/// is consumed when <see cref="eatEvents"/> is set. Other events pass. It does not finish by itself.
/// </summary>
public sealed class ZNAnimatorEventToState : FsmStateAction
{
    public FsmComponent? FsmComponent;
    [StateName(MachineField = nameof(FsmComponent))]
    public FsmString StateName = "";
    public FsmString listenerEvent = "";
    public bool eatEvents;

    public override bool OnEvent(string eventName)
    {
        var listened = listenerEvent.Value;
        if (string.IsNullOrEmpty(listened) || listened != eventName)
            return false;
        if (FsmComponent is not null)
            ZNHelpUtils.ChangeFSMState(FsmComponent, StateName.Value ?? "");
        return eatEvents;
    }
}
