namespace Brume.Engine.StateMachines.Actions;

/// <summary>Compares two ints and sends the matching event; every frame, or once and finishes.</summary>
public sealed class IntCompare : FsmStateAction
{
    public FsmInt Integer1 = 0;
    public FsmInt Integer2 = 0;
    public FsmEvent Equal = new();
    public FsmEvent LessThan = new();
    public FsmEvent GreaterThan = new();
    public bool EveryFrame;

    public override void OnEnter() => EveryFrameAction.Run(this, EveryFrame);

    public override void OnUpdate()
    {
        var a = Integer1.Value;
        var b = Integer2.Value;
        SendEvent(a == b ? Equal : a < b ? LessThan : GreaterThan);
    }
}

/// <summary>Sends one event when a bool is true and another when it is false; every frame, or once and finishes.</summary>
public sealed class BoolTest : FsmStateAction
{
    public FsmBool Bool = false;
    public FsmEvent IsTrue = new();
    public FsmEvent IsFalse = new();
    public bool EveryFrame;

    public override void OnEnter() => EveryFrameAction.Run(this, EveryFrame);

    public override void OnUpdate() => SendEvent(Bool.Value ? IsTrue : IsFalse);
}

/// <summary>Sends one of its events, chosen at random with equal chances; then finishes.</summary>
public sealed class RandomEvent : FsmStateAction
{
    public FsmEvent[] Events = [];

    /// <summary>Never the same event twice in a row (when there are at least two).</summary>
    public bool NoRepeat;

    private int _last = -1;

    public override void OnEnter()
    {
        Finish();
        if (Events.Length == 0)
            return;
        var pick = Random.Shared.Next(Events.Length);
        if (NoRepeat && Events.Length > 1 && pick == _last)
            pick = (pick + 1 + Random.Shared.Next(Events.Length - 1)) % Events.Length;
        _last = pick;
        SendEvent(Events[pick]);
    }
}
