using Brume.Engine.Diagnostics;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>
/// A switch over one variable: sends the event paired with the first <see cref="compareTo"/> entry that
/// matches it, else the default event; nothing while the variable is none. Evaluates on enter and finishes
/// unless <see cref="everyFrame"/>; a case without a paired event sends nothing and says so.
/// </summary>
public abstract class ZNSwitchBase<TCase> : FsmStateAction
    where TCase : new()
{
    public TCase[] compareTo = [];
    public FsmEvent[] sendEvent = [];
    public bool everyFrame;

    protected abstract bool VariableIsNone { get; }

    protected abstract FsmEvent Default { get; }

    protected abstract bool Matches(TCase entry);

    /// <summary>The editor's reset: one empty case, evaluated once.</summary>
    public void Reset()
    {
        compareTo = [new TCase()];
        sendEvent = [new FsmEvent()];
        everyFrame = false;
    }

    public override void OnEnter()
    {
        Evaluate();
        if (!everyFrame)
            Finish();
    }

    protected void Evaluate()
    {
        if (VariableIsNone)
            return;
        for (var i = 0; i < compareTo.Length; i++)
        {
            if (Matches(compareTo[i]))
            {
                SendCase(i);
                return;
            }
        }
        SendEvent(Default);
    }

    private void SendCase(int index)
    {
        if (index < sendEvent.Length)
            SendEvent(sendEvent[index]);
        else
            Log.Warning($"{this} in state {State.Name} of {Fsm}: case {index} has no event to send");
    }
}
