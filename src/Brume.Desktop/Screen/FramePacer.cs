using System.Diagnostics;

namespace Brume.Desktop.Screen;

/// <summary>
/// Holds the loop to a fixed rate by sleeping until each tick's deadline. MonoGame's own fixed step
/// sleeps a millisecond at a time off Windows, a thousand wake-ups a second; this wakes once a tick.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private readonly double _period;
    private double _deadline;
    private double _lastTick;

    public FramePacer(int ticksPerSecond = 60)
        : this(ticksPerSecond, Stopwatch.StartNew(), seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)))
    {
    }

    private FramePacer(int ticksPerSecond, Stopwatch clock, Action<double> sleep)
        : this(ticksPerSecond, () => clock.Elapsed.TotalSeconds, sleep)
    {
    }

    /// <summary>A pacer on a given clock (seconds) and sleep, so tests can step time by hand.</summary>
    public FramePacer(int ticksPerSecond, Func<double> now, Action<double> sleep)
    {
        _period = 1.0 / ticksPerSecond;
        _now = now;
        _sleep = sleep;
    }

    /// <summary>Sleeps until the next tick is due and returns the real time since the last one.</summary>
    public double WaitForTick()
    {
        double now = _now();
        if (_deadline == 0)
            _deadline = now;
        double wait = _deadline - now;
        if (wait > 0.0005)
        {
            _sleep(wait);
            now = _now();
        }
        // After a stall, start counting again from now rather than rushing to catch up.
        _deadline = Math.Max(_deadline + _period, now + _period * 0.5);
        double delta = _lastTick == 0 ? _period : now - _lastTick;
        _lastTick = now;
        return Math.Clamp(delta, 0, 0.1);
    }
}
