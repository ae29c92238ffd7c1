using Brume.Engine.Diagnostics;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>The event of a matched switch case; a case without a paired event sends nothing and says so.</summary>
internal static class ZNSwitchCases
{
    public static void SendCase(FsmStateAction action, FsmEvent[] events, int index)
    {
        if (index < events.Length)
            action.SendEvent(events[index]);
        else
            Log.Warning($"{action} in state {action.State.Name} of {action.Fsm}: case {index} has no event to send");
    }
}
