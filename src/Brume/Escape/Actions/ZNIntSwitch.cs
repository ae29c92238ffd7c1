using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>
/// Sends the event paired with the first <see cref="compareTo"/> entry equal to <see cref="intVariable"/>,
/// else <see cref="defaultEvent"/>; nothing when the variable is none. Once and finishes, or every frame.
/// </summary>
public sealed class ZNIntSwitch : FsmStateAction
{
    public FsmInt intVariable = new();
    public FsmInt[] compareTo = [];
    public FsmEvent[] sendEvent = [];
    public FsmEvent defaultEvent = new();
    public bool everyFrame;

    /// <summary>The editor's reset: one empty case, evaluated once.</summary>
    public void Reset()
    {
        compareTo = [new FsmInt()];
        sendEvent = [new FsmEvent()];
        everyFrame = false;
    }

    public override void OnEnter()
    {
        _evaluate();
        if (!everyFrame)
            Finish();
    }

    public override void OnUpdate() => _evaluate();

    private void _evaluate()
    {
        if (intVariable.IsNone)
            return;
        var value = intVariable.Value;
        for (var i = 0; i < compareTo.Length; i++)
        {
            if (compareTo[i].Value == value)
            {
                ZNSwitchCases.SendCase(this, sendEvent, i);
                return;
            }
        }
        SendEvent(defaultEvent);
    }
}
