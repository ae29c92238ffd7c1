using Brume.Engine.Diagnostics;

namespace Brume.Engine.StateMachines;

/// <summary>
/// A state machine: named states holding actions and transitions, a start state, local variables and
/// settings. It wakes with its component (actions get Awake), starts before its object's first frame
/// in <see cref="StartState"/> (the first state when empty), and from then on:
/// <list type="bullet">
/// <item>Events are taken one at a time, in the order sent. One sent while an action hook runs is taken
/// when that hook returns. It is offered to the entered, unfinished actions (OnEvent may consume it),
/// then to the active state's transitions; with no transition it is ignored.</item>
/// <item>A transition calls OnExit on the actions that were entered, makes the target state active
/// (a state may go to itself and runs its actions again), reports the change, then enters its actions
/// in order; an event taken after one OnEnter may leave the state before the rest are entered.
/// Events sent while a state is left are taken before the new state's first action is entered.</item>
/// <item>When every action of the active state has finished, the machine sends itself "FINISHED".</item>
/// <item><see cref="SetState"/> switches the same way without an event; before the machine runs it sets the start state.</item>
/// </list>
/// <see cref="ChangedStateByItself"/> records whether an event moved it since it last started. More than
/// <see cref="MaxStateChangesPerFrame"/> changes in one frame are taken for a loop: logged, and refused until the next frame.
/// </summary>
public sealed partial class Fsm
{
    public const string FinishedEvent = "FINISHED";
    public const int MaxStateChangesPerFrame = 1000;

    private readonly List<FsmState> _states = [];

    public string Name { get; set; } = "FSM";

    /// <summary>The state the machine starts in; empty for the first state (filled in when the machine wakes).</summary>
    public string StartState { get; set; } = "";

    /// <summary>On (the default): disabling stops the machine and enabling starts it again from its start state. Off: it keeps its state.</summary>
    public bool RestartOnEnable { get; set; } = true;

    public IReadOnlyList<FsmState> States => _states;

    public FsmVariables Variables { get; } = new();

    /// <summary>Every event name that some transition listens to.</summary>
    public IEnumerable<string> Events => _states.SelectMany(s => s.Transitions).Select(t => t.EventName).Distinct();

    /// <summary>The component carrying the machine; null until it wakes.</summary>
    public FsmComponent? Component { get; private set; }

    public SceneObject Owner => Component?.SceneObject ?? throw new InvalidOperationException($"State machine {Name} is not on an object yet");

    public bool IsAwake { get; private set; }

    /// <summary>True from start until stopped (disabled with restart on, or destroyed).</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True once the machine has started at least once.</summary>
    public bool HasStarted { get; private set; }

    public FsmState? ActiveState { get; private set; }

    public string ActiveStateName => ActiveState?.Name ?? "";

    /// <summary>Whether an event moved the machine to another state (or the same one again) since it last started.</summary>
    public bool ChangedStateByItself { get; private set; }

    /// <summary>Raised after each state change, before the new state's actions are entered.</summary>
    public event Action<FsmState>? StateChanged;

    public FsmState AddState(string name, params FsmStateAction[] actions)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (GetState(name) is not null)
            throw new ArgumentException($"State machine {Name} already has a state '{name}'", nameof(name));
        var state = new FsmState(this, name);
        _states.Add(state);
        state.AddActions(actions);
        return state;
    }

    public FsmState? GetState(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    /// <summary>Binds every action to this machine and its references, then calls each action's Awake.</summary>
    internal void Awake(FsmComponent component)
    {
        if (IsAwake)
            return;
        Component = component;
        // Actions that compare against the start state (state restore) see its real name.
        if (StartState.Length == 0 && _states.Count > 0)
            StartState = _states[0].Name;
        foreach (var state in _states)
        {
            foreach (var action in state.Actions)
                Prepare(state, action);
        }
        IsAwake = true;
        foreach (var state in _states)
        {
            foreach (var action in state.Actions)
                Call(action, Hook.Awake);
        }
    }

    /// <summary>An action added to a state: a machine already awake prepares and wakes it now.</summary>
    internal void Adopt(FsmState state, FsmStateAction action)
    {
        if (!IsAwake)
            return;
        Prepare(state, action);
        Call(action, Hook.Awake);
    }

    private void Prepare(FsmState state, FsmStateAction action)
    {
        action.Fsm = this;
        action.State = state;
        FsmBindings.Bind(action, this);
    }

    public override string ToString() => Component is null ? Name : $"{Component.SceneObject.Path} ({Name})";

    private void RaiseStateChanged(FsmState state)
    {
        try
        {
            StateChanged?.Invoke(state);
        }
        catch (Exception e)
        {
            Log.Error($"{this}: a state-changed handler failed: {e}");
        }
    }
}
