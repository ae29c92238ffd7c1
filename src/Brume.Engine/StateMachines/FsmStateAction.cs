namespace Brume.Engine.StateMachines;

/// <summary>
/// The base of every state-machine action, in the engine and in the game. Parameters are public
/// fields, bound by name from content (typed references such as <see cref="FsmInt"/> read and write
/// variables). Hooks, as the machine calls them:
/// <list type="bullet">
/// <item>Awake: once, when the machine wakes with its object, before the scene's first frame; references are bound.</item>
/// <item>OnEnter: when its state is entered, in action order. An event sent from it is taken when it returns;
/// a transition then leaves the state and the later actions are not entered.</item>
/// <item>OnUpdate: every frame after the one its state was entered in, while it has not finished.</item>
/// <item>OnEvent: each event that reaches the machine while it is entered and unfinished, before the
/// transitions; return true to consume the event (no transition is taken).</item>
/// <item>OnExit: when the state is left, for every action that was entered, finished or not.</item>
/// </list>
/// <see cref="Finish"/> marks it done; when every action of the state is done the machine sends itself "FINISHED".
/// </summary>
public abstract class FsmStateAction
{
    public Fsm Fsm { get; internal set; } = null!;

    public FsmState State { get; internal set; } = null!;

    /// <summary>The scene object carrying the machine.</summary>
    public SceneObject Owner => Fsm.Owner;

    /// <summary>True from OnEnter until OnExit.</summary>
    public bool Entered { get; internal set; }

    public bool Finished { get; internal set; }

    public virtual void Awake() { }

    public virtual void OnEnter() { }

    public virtual void OnUpdate() { }

    public virtual void OnExit() { }

    /// <summary>Sees an event before the transitions do; true consumes it.</summary>
    public virtual bool OnEvent(string eventName) => false;

    /// <summary>Marks the action done for this entry of its state; ignored when it is not entered.</summary>
    public void Finish()
    {
        if (!Entered || Finished)
            return;
        Finished = true;
        Fsm.ActionFinished();
    }

    /// <summary>Sends an event to the own machine; none sends nothing.</summary>
    public void SendEvent(FsmEvent? fsmEvent)
    {
        if (fsmEvent is { IsNone: false })
            Fsm.SendEvent(fsmEvent.Name);
    }

    /// <summary>Sends an event to the target's machines; none sends nothing.</summary>
    public void SendEvent(FsmEventTarget? target, FsmEvent? fsmEvent)
    {
        if (fsmEvent is not { IsNone: false })
            return;
        if (target is null)
            Fsm.SendEvent(fsmEvent.Name);
        else
            target.Send(Fsm, fsmEvent.Name);
    }

    public override string ToString() => GetType().Name;
}
