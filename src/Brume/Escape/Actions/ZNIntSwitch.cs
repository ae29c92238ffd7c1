using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>
/// Sends the event paired with the first <see cref="ZNSwitchBase{TCase}.compareTo"/> entry equal to
/// <see cref="intVariable"/>, else <see cref="defaultEvent"/>; nothing when the variable is none. Once and finishes, or every frame.
/// </summary>
public sealed class ZNIntSwitch : ZNSwitchBase<FsmInt>
{
    public FsmInt intVariable = new();
    public FsmEvent defaultEvent = new();

    protected override bool VariableIsNone => intVariable.IsNone;

    protected override FsmEvent Default => defaultEvent;

    protected override bool Matches(FsmInt entry) => entry.Value == intVariable.Value;

    public override void OnUpdate() => Evaluate();
}
