namespace Brume.Engine.StateMachines.Actions;

/// <summary>Sends an event to the own machine or a target, at once or after a delay (scaled or real seconds); then finishes.</summary>
public sealed class SendEvent : FsmStateAction
{
    public FsmEvent Event = new();
    public FsmEventTarget Target = new();
    public FsmFloat Delay = 0f;
    public bool RealTime;

    private double _due;

    public override void OnEnter()
    {
        if (Delay.Value <= 0f)
        {
            Send();
            return;
        }
        _due = ActionClock.Now(RealTime) + Delay.Value;
    }

    public override void OnUpdate()
    {
        if (ActionClock.Reached(_due, RealTime))
            Send();
    }

    private void Send()
    {
        Finish();
        SendEvent(Target, Event);
    }
}

/// <summary>Sends an event in the frame after the state was entered; then finishes.</summary>
public sealed class NextFrameEvent : FsmStateAction
{
    public FsmEvent Event = new();

    private int _enteredFrame;

    public override void OnEnter() => _enteredFrame = Time.FrameCount;

    public override void OnUpdate()
    {
        if (Time.FrameCount <= _enteredFrame)
            return;
        Finish();
        SendEvent(Event);
    }
}

/// <summary>Waits some seconds, then finishes and sends its event, if any.</summary>
public sealed class Wait : FsmStateAction
{
    public FsmFloat Time = 1f;
    public FsmEvent FinishEvent = new();
    public bool RealTime;

    private double _due;

    public override void OnEnter()
    {
        _due = ActionClock.Now(RealTime) + Time.Value;
        if (Time.Value <= 0f)
            Done();
    }

    public override void OnUpdate()
    {
        if (ActionClock.Reached(_due, RealTime))
            Done();
    }

    private void Done()
    {
        Finish();
        SendEvent(FinishEvent);
    }
}

/// <summary>The engine clock as timed actions read it: time since start, scaled or real.</summary>
internal static class ActionClock
{
    // The same slack as tasks: a wait of 0.1 s is over after ten frames of 0.01 s despite rounding.
    private const double Tolerance = 1e-6;

    public static double Now(bool realTime) => realTime ? Runtime.Current.Clock.RealTime : Runtime.Current.Clock.Time;

    public static bool Reached(double due, bool realTime) => Now(realTime) + Tolerance >= due;
}
