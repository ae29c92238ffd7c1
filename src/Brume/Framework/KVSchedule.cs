/*
 * Runs callbacks once per frame in ascending priority. Each entry sits in two collections: a flat
 * list that the pass walks, and a map from target to that target's entries, which serves lookups
 * by handler and target. The public add methods go through one private method that either creates
 * an entry or updates the one already held for that pair. Removals set a mark and queue the entry,
 * and the purge after the walk takes it out of both collections. A finished timer removes itself
 * the same way, from inside its own update.
 */
using Brume.Engine;
namespace Brume.Framework;

/// <summary>
/// The frame scheduler: per-frame entries, timers and render entries keyed by (handler, target),
/// run once per <see cref="Update"/> in ascending priority. Removals only mark entries; marked
/// entries are purged at the end of the pass, so callbacks may add and remove freely.
/// </summary>
public sealed class KVSchedule
{
    /// <summary>
    /// Lower numbers run earlier, so by default entries (500) precede timers (1000), and render
    /// entries (5000) follow both.
    /// </summary>
    public const int DefaultTimerPriority = 1000;
    public const int DefaultEntryPriority = 500;

    private static readonly RunSlot<KVSchedule> s_sp = new();

    public static KVSchedule SP
    {
        get => s_sp.Value ?? throw new InvalidOperationException("The scheduler is created by the director at start-up.");
        set => s_sp.Value = value;
    }

    /// <summary>
    /// Keyed by reference, so two targets that compare equal still keep separate lists.
    /// </summary>
    private readonly Dictionary<object, List<KVBasicSchedule>> m_Alls = new(ReferenceEqualityComparer.Instance);
    private readonly List<KVBasicSchedule> m_lists = [];
    private readonly List<KVBasicSchedule> m_removeLists = [];
    private bool m_isSort;
    /// <summary>
    /// Moves in step with the length of m_removeLists; a value above zero triggers the purge.
    /// </summary>
    private int m_isRemoveDirty;
    private int m_runLen;
    private KVBasicSchedule? m_runSchedule;
    private List<KVBasicSchedule>? m_runLists;

    /// <summary>
    /// The delayed firing counts towards repeat: delay 1 and repeat 3 give one firing after the
    /// delay and two on the interval. A repeat of zero or less runs until removed.
    /// </summary>
    public void AddScheduleTimer(KVLoopHandler handler, object target, float interval, float delay, int repeat, int priority, bool pasued) =>
        addSchedule(handler, target, interval, delay, repeat, priority, pasued, KVScheduleType.TIMER);

    public void AddScheduleTimer(KVLoopHandler handler, object target, float interval, int priority, bool pasued) =>
        addSchedule(handler, target, interval, 0, -1, priority, pasued, KVScheduleType.TIMER);

    public void AddScheduleTimer(KVLoopHandler handler, object target, float interval, bool pasued) =>
        addSchedule(handler, target, interval, 0, -1, DefaultTimerPriority, pasued, KVScheduleType.TIMER);

    public void AddScheduleEntry(KVLoopHandler handler, object target, int priority, bool pasued) =>
        addSchedule(handler, target, 0, 0, 0, priority, pasued, KVScheduleType.SCHEDULE);

    public void AddScheduleEntry(KVLoopHandler handler, object target, bool pasued) =>
        addSchedule(handler, target, 0, 0, 0, DefaultEntryPriority, pasued, KVScheduleType.SCHEDULE);

    public void AddScheduleRender(KVLoopHandler handler, object target, bool pasued) =>
        addSchedule(handler, target, 0, 0, 0, KVScheduleRender.RENDER_PRIORITY, pasued, KVScheduleType.RENDER);

    /// <summary>
    /// A paused entry is skipped by the pass, so a paused timer gathers no time and resumes where
    /// it stopped.
    /// </summary>
    public void PauseShcedule(KVLoopHandler handler, object target)
    {
        var entry = Find(handler, target);
        if (entry is { isDirty: false })
            entry.pasued = true;
    }

    public void ResumeShcedule(KVLoopHandler handler, object target)
    {
        var entry = Find(handler, target);
        if (entry is { isDirty: false })
            entry.pasued = false;
    }

    public void RemoveSchedule(KVLoopHandler handler, object target)
    {
        var entry = Find(handler, target);
        if (entry is { isDirty: false })
            Mark(entry);
    }

    public void RemoveAllSchedule(object target)
    {
        if (!m_Alls.TryGetValue(target, out var list))
            return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].isDirty)
                Mark(list[i]);
        }
    }

    /// <summary>The frame's pass; called once per frame by the director with the scaled delta.</summary>
    public void Update(float dlt)
    {
        // Sorting waits for the start of a pass, so a priority changed by a callback cannot shift
        // entries under the running index.
        if (m_isSort)
        {
            m_isSort = false;
            m_lists.Sort(HighestPriorityFirst.Instance);
        }
        // Walk from the end: lowest priority first; entries added now sit behind the start index.
        for (m_runLen = m_lists.Count - 1; m_runLen >= 0; m_runLen--)
        {
            m_runSchedule = m_lists[m_runLen];
            // Both flags are read at the entry's turn, so a callback can still stop an entry that
            // comes later in the same pass.
            if (!m_runSchedule.pasued && !m_runSchedule.isDirty)
                m_runSchedule.Update(dlt);
        }
        m_runSchedule = null;
        if (m_isRemoveDirty > 0)
            Purge();
    }

    /// <summary>Number of entries held, marked ones included until their purge.</summary>
    public int Count => m_lists.Count;

    /// <summary>
    /// The type matters only for a new entry. A held timer restarts with the new values, while a
    /// held entry of another type takes only the pause flag and keeps its priority.
    /// </summary>
    private void addSchedule(KVLoopHandler handler, object target, float interval, float delay, int repeat, int priority, bool pasued, KVScheduleType type)
    {
        if (m_Alls.TryGetValue(target, out var list))
        {
            var found = FindIn(list, handler);
            if (found is not null)
            {
                if (found.isDirty)
                {
                    found.isDirty = false;
                    // Without leaving the queue, the revived entry would still be dropped by the
                    // next purge.
                    m_removeLists.Remove(found);
                    m_isRemoveDirty--;
                }
                if (found is KVScheduleTimer timer)
                {
                    // Compared before ResetTimer overwrites the old priority.
                    if (timer.priority != priority)
                        m_isSort = true;
                    timer.ResetTimer(pasued, interval, delay, repeat, priority);
                }
                else
                {
                    found.pasued = pasued;
                }
                return;
            }
        }
        else
        {
            list = [];
            m_Alls.Add(target, list);
        }
        KVBasicSchedule entry = type switch
        {
            KVScheduleType.TIMER => new KVScheduleTimer(this, handler, target, pasued, interval, delay, repeat, priority),
            KVScheduleType.RENDER => new KVScheduleRender(handler, target, pasued),
            _ => new KVScheduleEntry(handler, target, priority, pasued),
        };
        list.Add(entry);
        m_lists.Add(entry);
        m_isSort = true;
    }

    private void Mark(KVBasicSchedule entry)
    {
        entry.isDirty = true;
        m_removeLists.Add(entry);
        m_isRemoveDirty++;
    }

    private void Purge()
    {
        for (var i = m_removeLists.Count - 1; i >= 0; i--)
        {
            m_runSchedule = m_removeLists[i];
            if (m_runSchedule.target is null || !m_Alls.TryGetValue(m_runSchedule.target, out m_runLists))
                continue;
            // List.Remove keeps the order of the rest, so a purge needs no new sort.
            m_runLists.Remove(m_runSchedule);
            m_lists.Remove(m_runSchedule);
            // Dropping the empty list also releases the map's reference to the target.
            if (m_runLists.Count == 0)
                m_Alls.Remove(m_runSchedule.target);
            m_runSchedule.isDirty = false;
            m_runSchedule.Destroy();
        }
        m_removeLists.Clear();
        m_isRemoveDirty = 0;
        m_runSchedule = null;
        m_runLists = null;
    }

    private KVBasicSchedule? Find(KVLoopHandler handler, object target) =>
        m_Alls.TryGetValue(target, out var list) ? FindIn(list, handler) : null;

    private static KVBasicSchedule? FindIn(List<KVBasicSchedule> list, KVLoopHandler handler)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // Delegates are equal when method and instance match, so a capturing lambda written
            // again at the removal call does not find its entry.
            if (list[i].loopHandler == handler)
                return list[i];
        }
        return null;
    }

    // Greater priority first; equal priorities by creation, newest first, so that a pass, walking
    // from the end, runs entries of one priority in the order they were added.
    private sealed class HighestPriorityFirst : IComparer<KVBasicSchedule>
    {
        public static readonly HighestPriorityFirst Instance = new();

        public int Compare(KVBasicSchedule? x, KVBasicSchedule? y)
        {
            // The operands are swapped to sort descending: 500, 5000, 1000 becomes 5000, 1000,
            // 500, and the walk from the end runs 500 first. List.Sort is unstable, hence the
            // tie-break on ID.
            var byPriority = y!.priority.CompareTo(x!.priority);
            return byPriority != 0 ? byPriority : y.ID.CompareTo(x.ID);
        }
    }
}
