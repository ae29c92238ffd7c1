using Brume.Engine.Diagnostics;

namespace Brume.Engine.StateMachines;

// How a running machine takes events and switches states (the rules are on the class summary).
public sealed partial class Fsm
{
    private readonly Queue<Pending> _queue = new();
    private int _entered;
    private int _generation;
    private int _activatedFrame = -1;
    private bool _finishedSent;
    private bool _busy;
    private int _changes;
    private int _changesFrame = -1;

    /// <summary>Starts in the start state; nothing happens before the machine is awake, or when it runs.</summary>
    public void Start()
    {
        if (!IsAwake || IsRunning || _states.Count == 0)
            return;
        var start = StartState.Length > 0 ? GetState(StartState) : null;
        if (start is null && StartState.Length > 0)
            Log.Warning($"{this}: no start state '{StartState}'; starting in '{_states[0].Name}'");
        IsRunning = true;
        HasStarted = true;
        ChangedStateByItself = false;
        Activate(start ?? _states[0]);
        Pump();
    }

    /// <summary>Leaves the active state (OnExit) and stops; queued events are dropped.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        ExitActive();
        IsRunning = false;
        _queue.Clear();
    }

    /// <summary>Sends an event to this machine. Ignored unless it runs on an active, enabled component.</summary>
    public void SendEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName) || !IsRunning || Component is { IsActiveAndEnabled: false })
            return;
        _queue.Enqueue(new Pending(eventName, Switch: false));
        Pump();
    }

    /// <summary>Switches to the named state now, or makes it the start state when the machine does not run.</summary>
    public void SetState(string stateName)
    {
        if (GetState(stateName) is null)
        {
            Log.Warning($"{this}: no state '{stateName}'");
            return;
        }
        if (!IsRunning)
        {
            StartState = stateName;
            return;
        }
        _queue.Enqueue(new Pending(stateName, Switch: true));
        Pump();
    }

    /// <summary>
    /// One frame of the active state: OnUpdate for each entered, unfinished action, events taken after each.
    /// A state entered during this frame waits for the next one, so OnEnter and OnUpdate never both run in one frame.
    /// </summary>
    internal void Update()
    {
        if (!IsRunning || ActiveState is not { } state || _activatedFrame == FrameNow())
            return;
        var generation = _generation;
        var actions = state.Actions;
        for (var i = 0; i < _entered && i < actions.Count; i++)
        {
            var action = actions[i];
            if (action.Finished)
                continue;
            Call(action, Hook.Update);
            Pump();
            if (!IsRunning || generation != _generation)
                return;
        }
    }

    internal void ActionFinished() => Pump();

    // Takes queued events, enters the active state's next action, or sends FINISHED, until nothing is left.
    private void Pump()
    {
        if (_busy)
            return;
        _busy = true;
        try
        {
            while (IsRunning && ActiveState is { } state)
            {
                if (_queue.Count > 0)
                {
                    Take(_queue.Dequeue());
                    continue;
                }
                if (_entered < state.Actions.Count)
                {
                    var action = state.Actions[_entered++];
                    action.Entered = true;
                    Call(action, Hook.Enter);
                    continue;
                }
                if (!_finishedSent && AllFinished(state))
                {
                    _finishedSent = true;
                    _queue.Enqueue(new Pending(FinishedEvent, Switch: false));
                    continue;
                }
                break;
            }
        }
        finally
        {
            _busy = false;
        }
    }

    private void Take(Pending pending)
    {
        var state = ActiveState!;
        Remember(pending);
        if (pending.Switch)
        {
            ChangeTo(GetState(pending.Name)!, byItself: false);
            return;
        }
        var actions = state.Actions;
        for (var i = 0; i < _entered && i < actions.Count; i++)
        {
            var action = actions[i];
            if (!action.Finished && Consumes(action, pending.Name))
                return;
        }
        if (state.TargetOf(pending.Name) is { } target)
        {
            if (GetState(target) is { } next)
                ChangeTo(next, byItself: true);
            else
                Log.Warning($"{this}: event {pending.Name} in state {state.Name} leads to a missing state '{target}'");
        }
    }

    private static int FrameNow() => Runtime.Exists ? Runtime.Current.Clock.FrameCount : 0;

    // Indexed, not foreach: an interface enumerator would allocate every frame.
    private static bool AllFinished(FsmState state)
    {
        var actions = state.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            if (!actions[i].Finished)
                return false;
        }
        return true;
    }

    private readonly record struct Pending(string Name, bool Switch);
}
