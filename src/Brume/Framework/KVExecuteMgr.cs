namespace Brume.Framework;

/// <summary>
/// Deferred actions by integer tag: a request marks a tag, and the next scheduler pass runs every
/// marked tag's action once, in tag order, however many requests came in between.
/// </summary>
public sealed class KVExecuteMgr : KVSingleton<KVExecuteMgr>
{
    public delegate void SExecuteHandler();

    private SExecuteHandler?[] m_exeList = [];
    private bool[] m_tagList = [];
    private int m_isDirty;
    private int m_index;
    private int m_total;

    public void Init(int total) => Init(total, KVSchedule.SP);

    /// <summary>Sets up the tag table and hooks the pass into the given scheduler.</summary>
    public void Init(int total, KVSchedule schedule)
    {
        m_total = total;
        m_exeList = new SExecuteHandler?[total];
        m_tagList = new bool[total];
        m_isDirty = 0;
        schedule.AddScheduleEntry(update, this, KVSchedule.DefaultEntryPriority, false);
    }

    public void RegisterHandler(int tag, SExecuteHandler handler) => m_exeList[tag] = handler;

    public void RemoveHandler(int tag) => m_exeList[tag] = null;

    /// <summary>Requests the tag's action for the next pass; repeated requests collapse into one.</summary>
    public void ExecuteHandler(int tag)
    {
        if (m_tagList[tag] || m_exeList[tag] is null)
            return;
        m_tagList[tag] = true;
        m_isDirty++;
    }

    public void ExecuteImmediateHandler(int tag)
    {
        var action = m_exeList[tag];
        m_tagList[tag] = false;
        if (action is null)
        {
            Brume.Engine.Diagnostics.Log.Warning($"KVExecuteMgr: no action registered for tag {tag}; nothing run.");
            return;
        }
        action();
    }

    public void CancelHandler(int tag)
    {
        if (!m_tagList[tag])
            return;
        m_tagList[tag] = false;
        m_isDirty--;
    }

    public bool IsPending(int tag) => m_tagList[tag];

    private void update(float dlt)
    {
        if (m_isDirty <= 0)
            return;
        m_isDirty = 0;
        for (m_index = 0; m_index < m_total; m_index++)
        {
            if (!m_tagList[m_index])
                continue;
            // Clear before running, so a request the action makes for its own tag waits for the next pass.
            m_tagList[m_index] = false;
            m_exeList[m_index]?.Invoke();
        }
    }
}
