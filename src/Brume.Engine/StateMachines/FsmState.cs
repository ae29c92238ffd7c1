namespace Brume.Engine.StateMachines;

/// <summary>A transition: when the event arrives in the state, the machine goes to the target state.</summary>
public sealed class FsmTransition(string eventName, string toState)
{
    public string EventName { get; } = eventName;

    public string ToState { get; } = toState;
}

/// <summary>A state of a machine: its ordered actions and its transitions by event name.</summary>
public sealed class FsmState
{
    private readonly List<FsmStateAction> _actions = [];
    private readonly List<FsmTransition> _transitions = [];

    internal FsmState(Fsm fsm, string name)
    {
        Fsm = fsm;
        Name = name;
    }

    public string Name { get; }

    public Fsm Fsm { get; }

    public IReadOnlyList<FsmStateAction> Actions => _actions;

    public IReadOnlyList<FsmTransition> Transitions => _transitions;

    /// <summary>Adds an action at the end; a machine already awake prepares and wakes it at once.</summary>
    public FsmState AddAction(FsmStateAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Add(action);
        Fsm.Adopt(this, action);
        return this;
    }

    public FsmState AddActions(params FsmStateAction[] actions)
    {
        foreach (var action in actions)
            AddAction(action);
        return this;
    }

    /// <summary>Adds or replaces the transition taken on that event.</summary>
    public FsmState AddTransition(string eventName, string toState)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        _transitions.RemoveAll(t => t.EventName == eventName);
        _transitions.Add(new FsmTransition(eventName, toState));
        return this;
    }

    /// <summary>The state name the event leads to, or null when the state has no transition for it.</summary>
    public string? TargetOf(string eventName)
    {
        foreach (var t in _transitions)
        {
            if (t.EventName == eventName)
                return t.ToState;
        }
        return null;
    }

    public override string ToString() => Name;
}
