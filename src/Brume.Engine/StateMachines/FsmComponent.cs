namespace Brume.Engine.StateMachines;

/// <summary>
/// Carries a state machine on a scene object; found by type, or by machine name with <see cref="Find"/>.
/// The machine wakes with the component (Awake), starts before its first Update, runs its actions every
/// frame the component updates, and is stopped when the component is destroyed. With the machine's
/// restart setting on, disabling stops it and enabling starts it again from its start state; with it
/// off, a disabled machine keeps its state and simply pauses. Answers the "SetState" and "SendEvent" messages.
/// In content: <c>{"type": "FsmComponent", "Fsm": {"Name": …, "StartState": …, "Variables": …, "States": […]}}</c>.
/// </summary>
public sealed class FsmComponent : Component
{
    public Fsm Fsm = new();

    public string FsmName => Fsm.Name;

    /// <summary>The "SetState" message: switch now, or set the start state when the machine does not run.</summary>
    public void SetState(string stateName) => Fsm.SetState(stateName);

    public void SendEvent(string eventName) => Fsm.SendEvent(eventName);

    /// <summary>The first machine of that name on the object, or null.</summary>
    public static FsmComponent? Find(SceneObject? obj, string fsmName)
    {
        if (obj is null || obj.IsDestroyed)
            return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is FsmComponent { IsDestroyed: false } machine && machine.Fsm.Name == fsmName)
                return machine;
        }
        return null;
    }

    protected internal override void Awake() => Fsm.Awake(this);

    protected internal override void Start() => Fsm.Start();

    protected internal override void Update() => Fsm.Update();

    protected internal override void OnEnable()
    {
        if (Fsm.HasStarted && !Fsm.IsRunning)
            Fsm.Start();
    }

    protected internal override void OnDisable()
    {
        if (Fsm.RestartOnEnable)
            Fsm.Stop();
    }

    protected internal override void OnDestroy() => Fsm.Stop();
}
