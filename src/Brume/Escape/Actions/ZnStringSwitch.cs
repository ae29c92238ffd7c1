using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>
/// Sends the event paired with the first <see cref="ZNSwitchBase{TCase}.compareTo"/> entry equal (case-sensitive) to
/// <see cref="stringVariable"/>, else <see cref="DefaultEvent"/>; nothing when the variable is none.
/// Evaluates on enter only: with <see cref="ZNSwitchBase{TCase}.everyFrame"/> it simply stays unfinished.
/// </summary>
public sealed class ZnStringSwitch : ZNSwitchBase<FsmString>
{
    public FsmString stringVariable = new();
    public FsmEvent DefaultEvent = new();

    protected override bool VariableIsNone => stringVariable.IsNone;

    protected override FsmEvent Default => DefaultEvent;

    protected override bool Matches(FsmString entry) => string.Equals(entry.Value, stringVariable.Value, StringComparison.Ordinal);
}
