namespace Brume.Engine.Tweening;

/// <summary>
/// Something that changes over time: a tweener driving one property, or a sequence of tweens.
/// A new tween plays at once and first moves in the next tween pass (after tasks). It waits its delay,
/// captures its start value, runs its loops, completes (OnComplete), and is then killed unless
/// auto-kill is off (kept tweens can be restarted). A tween bound to a target is killed silently,
/// without OnComplete, once the target is destroyed. Tweens inside a sequence are driven by it.
/// </summary>
public abstract class Tween
{
    /// <summary>The easing of motion, fade and colour tweens unless set otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private float _elapsed;
    private int _loop;
    private bool _started;
    private bool _paused;

    protected Tween(float duration, Ease ease)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Ease = ease;
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool RealTime { get; internal set; }

    public bool AutoKill { get; internal set; } = true;

    /// <summary>The object the tween lives with; null for free tweens.</summary>
    public EngineObject? Target { get; internal set; }

    public bool IsKilled { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsPlaying => !IsKilled && !IsComplete && !_paused;

    /// <summary>Seconds since the tween (re)started, delay included.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);

    internal TweenProperty Property { get; set; }

    internal Sequence? Parent { get; set; }

    internal TweenSystem? System { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    public void Play() => _paused = false;

    public void Pause() => _paused = true;

    /// <summary>Rewinds to the start values and plays again from the start, delay included.</summary>
    public void Restart()
    {
        if (IsKilled)
            return;
        Rewind();
        _paused = false;
    }

    /// <summary>Jumps to the end values at once (the end of the current loop when looping forever).</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete)
            return;
        Goto(FullDuration, finish: true);
        if (AutoKill && Parent is null)
            Kill();
    }

    /// <summary>Stops the tween where it is (or at its end with complete); it cannot play again.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
            return;
        if (complete)
            Complete();
        if (IsKilled)
            return;
        IsKilled = true;
        System?.Release(this);
        OnKilled();
        KillCallback?.Invoke();
    }

    /// <summary>Moves the tween to a time since its start and applies the values of that time.</summary>
    internal void Goto(float elapsed, bool finish = false)
    {
        if (IsKilled)
            return;
        if (Target is { IsDestroyed: true })
        {
            Kill();
            return;
        }
        _elapsed = elapsed;
        if (!finish && elapsed < Delay)
            return;
        if (!_started)
        {
            _started = true;
            Begin();
            StartCallback?.Invoke();
            if (IsKilled)
                return;
        }
        var (loop, local, done) = Locate(Math.Max(0f, elapsed - Delay), finish);
        _loop = loop;
        Render(loop, local);
        UpdateCallback?.Invoke();
        if (done && !IsKilled)
        {
            IsComplete = true;
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Back to the start values, not started in time, not complete.</summary>
    internal void Rewind()
    {
        _elapsed = 0f;
        _loop = 0;
        IsComplete = false;
        if (_started && !IsKilled && Target is not { IsDestroyed: true })
            OnRewind();
    }

    /// <summary>Captures the start values; called once, when the delay first runs out.</summary>
    protected virtual void Begin() { }

    /// <summary>Applies the values at this time of this loop.</summary>
    protected abstract void Render(int loop, float local);

    /// <summary>Puts the start values back.</summary>
    protected abstract void OnRewind();

    protected virtual void OnKilled() { }

    private (int Loop, float Local, bool Done) Locate(float t, bool finish)
    {
        var loops = Loops < 0 ? int.MaxValue : Math.Max(1, Loops);
        if (Duration <= 0f)
            return (Loops < 0 ? _loop : loops - 1, 0f, true);
        var loop = (int)Math.Min(t / Duration, int.MaxValue - 1);
        if (finish)
            return (Loops < 0 ? _loop : loops - 1, Duration, true);
        if (loop >= loops)
            return (loops - 1, Duration, true);
        return (loop, t - loop * Duration, false);
    }
}

/// <summary>What of its target a tween drives; one tween per target and property at a time.</summary>
internal enum TweenProperty
{
    None,
    Position,
    Rotation,
    Scale,
    Color,
    Text,
}
