namespace Brume.Framework;

/// <summary>
/// A timer: an optional start delay, then a firing every interval, at most one firing per frame.
/// After the delayed first firing the interval is counted from the time carried over from the delay
/// phase, so a short interval fires again on the very next frame.
/// </summary>
public sealed class KVScheduleTimer : KVBasicSchedule
{
    private float m_interval;
    private float m_delay;
    private int m_repeat;
    private bool m_useDelay;
    private bool m_forever;
    private float m_elapsed;
    private int m_timerExecuted;

    // The scheduler that holds the timer; a finished timer removes itself from it.
    private readonly KVSchedule m_owner;

    internal KVScheduleTimer(KVSchedule owner, KVLoopHandler handler, object target, bool pasued, float interval, float delay, int repeat, int priority)
        : base(KVScheduleType.TIMER, handler, target, priority, pasued)
    {
        m_owner = owner;
        ResetTimer(pasued, interval, delay, repeat, priority);
    }

    public float Elapsed => m_elapsed;

    public int TimerExecuted => m_timerExecuted;

    public void ResetTimer(bool pasued, float interval, float delay, int repeat, int priority)
    {
        m_pasued = pasued;
        m_interval = interval;
        m_delay = delay;
        m_repeat = repeat;
        m_priority = priority;
        m_useDelay = delay > 0;
        m_forever = repeat <= 0;
        m_elapsed = 0;
        m_timerExecuted = 0;
    }

    public override void Update(float dlt)
    {
        m_elapsed += dlt;
        if (m_useDelay)
        {
            if (m_elapsed >= m_delay)
            {
                // Carry the time before this frame into the interval phase, not zero.
                m_elapsed -= dlt;
                m_timerExecuted++;
                m_useDelay = false;
                m_loopHandler?.Invoke(0);
            }
        }
        else if (m_elapsed >= m_interval)
        {
            m_elapsed = 0;
            if (!m_forever)
                m_timerExecuted++;
            m_loopHandler?.Invoke(0);
        }
        if (!m_forever && m_timerExecuted >= m_repeat && m_loopHandler is not null && m_target is not null)
            m_owner.RemoveSchedule(m_loopHandler, m_target);
    }
}
