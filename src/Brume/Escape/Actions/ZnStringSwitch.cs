using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>
/// Sends the event paired with the first <see cref="compareTo"/> entry equal (case-sensitive) to
/// <see cref="stringVariable"/>, else <see cref="DefaultEvent"/>; nothing when the variable is none.
/// Evaluates on enter only: with <see cref="everyFrame"/> it simply stays unfinished.
/// </summary>
public sealed class ZnStringSwitch : FsmStateAction
{
    public FsmString stringVariable = new();
    public FsmString[] compareTo = [];
    public FsmEvent[] sendEvent = [];
    public FsmEvent DefaultEvent = new();
    public bool everyFrame;

    /// <summary>The editor's reset: one empty case, evaluated once.</summary>
    public void Reset()
    {
        compareTo = [new FsmString()];
        sendEvent = [new FsmEvent()];
        everyFrame = false;
    }

    public override void OnEnter()
    {
        _evaluate();
        if (!everyFrame)
            Finish();
    }

    private void _evaluate()
    {
        if (stringVariable.IsNone)
            return;
        var value = stringVariable.Value;
        for (var i = 0; i < compareTo.Length; i++)
        {
            if (string.Equals(compareTo[i].Value, value, StringComparison.Ordinal))
            {
                ZNSwitchCases.SendCase(this, sendEvent, i);
                return;
            }
        }
        SendEvent(DefaultEvent);
    }
}
