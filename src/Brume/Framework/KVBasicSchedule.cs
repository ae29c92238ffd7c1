/*
 * Holds one callback with its target, priority and pause flag for a scheduler to run; Update
 * passes the frame delta to the callback until Destroy clears it.
 */
namespace Brume.Framework;

/// <summary>One scheduler entry: a callback of a target, run in ascending priority.</summary>
public abstract class KVBasicSchedule
{
    public static int Schedule_ID;

    protected KVScheduleType m_scheduleType;
    protected object? m_target;
    protected KVLoopHandler? m_loopHandler;
    protected int m_priority;
    protected bool m_pasued;
    protected int m_id;
    public bool isDirty;

    protected KVBasicSchedule(KVScheduleType type, KVLoopHandler handler, object target, int priority, bool pasued)
    {
        m_scheduleType = type;
        m_target = target;
        m_loopHandler = handler;
        m_priority = priority;
        m_pasued = pasued;
        // Increment returns the new value, so counting from 0 the first entry gets 1, and entries
        // constructed concurrently still get different ids.
        m_id = Interlocked.Increment(ref Schedule_ID);
    }

    /// <summary>
    /// The pause flag is not consulted here, so a caller or override has to check it.
    /// </summary>
    public virtual void Update(float dlt) => m_loopHandler?.Invoke(dlt);

    public int ID => m_id;

    public bool pasued
    {
        get => m_pasued;
        set => m_pasued = value;
    }

    /// <summary>Writing does not re-sort the scheduler.</summary>
    public int priority
    {
        get => m_priority;
        set => m_priority = value;
    }

    public KVLoopHandler? loopHandler => m_loopHandler;

    public KVScheduleType type => m_scheduleType;

    public object? target => m_target;

    /// <summary>
    /// Drops both references, so the entry no longer keeps its target alive and a later base Update
    /// does nothing.
    /// </summary>
    public void Destroy()
    {
        m_target = null;
        m_loopHandler = null;
    }
}
