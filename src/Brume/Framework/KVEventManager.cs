using Brume.Engine;
namespace Brume.Framework;

/// <summary>
/// The run's string-keyed event bus. Dispatch is synchronous, re-entrant and runs handlers in
/// reverse subscription order; removals only mark entries, and <see cref="Update"/> (called by the
/// director first thing after the scene's frame work) purges them with swap-with-last removal,
/// which is what reorders a tag's handlers after a purge.
/// </summary>
public sealed class KVEventManager
{
    private static readonly RunSlot<KVEventManager> s_sp = new();

    public static KVEventManager SP
    {
        get => s_sp.Value ?? throw new InvalidOperationException("The event bus is created by the director at start-up.");
        set => s_sp.Value = value;
    }

    private readonly Dictionary<object, List<KVEventEntry>> m_targetMaps = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, List<KVEventEntry>> m_tagMaps = new(StringComparer.Ordinal);
    private readonly List<KVEventEntry> m_removeList = [];
    private bool m_isRemoveDirty;
    private List<KVEventEntry>? _runTagList;
    private List<KVEventEntry>? _runTargetList;
    private KVEventEntry? _runEntry;

    public void AddEvent(string tag, KVEventHandler handler, object target)
    {
        if (!m_targetMaps.TryGetValue(target, out var targetList))
        {
            targetList = [];
            m_targetMaps.Add(target, targetList);
        }
        var existing = FindByTag(targetList, tag);
        if (existing is null)
        {
            var entry = new KVEventEntry();
            entry.Init(tag, target, handler);
            if (!m_tagMaps.TryGetValue(tag, out var tagList))
            {
                tagList = [];
                m_tagMaps.Add(tag, tagList);
            }
            tagList.Add(entry);
            targetList.Add(entry);
            return;
        }
        // A re-add before the purge revives the marked subscription; the first handler stays.
        if (existing.isDirty)
        {
            existing.isDirty = false;
            m_removeList.Remove(existing);
        }
    }

    public void RemoveEvent(string tag, object target)
    {
        if (!m_targetMaps.TryGetValue(target, out var targetList))
            return;
        var entry = FindByTag(targetList, tag);
        if (entry is null || entry.isDirty)
            return;
        Mark(entry);
        m_isRemoveDirty = true;
    }

    public void RemoveAllEvent(object target)
    {
        if (!m_targetMaps.TryGetValue(target, out var targetList) || targetList.Count == 0)
            return;
        for (var i = targetList.Count - 1; i >= 0; i--)
        {
            if (!targetList[i].isDirty)
                Mark(targetList[i]);
        }
        m_isRemoveDirty = true;
    }

    public void ExecuteEvent(string tag, object[] args)
    {
        if (!m_tagMaps.TryGetValue(tag, out var tagList))
            return;
        // Entries added during the dispatch land behind n - 1; marks are read at each entry's turn.
        for (var i = tagList.Count - 1; i >= 0; i--)
        {
            if (i >= tagList.Count)
                continue;
            var entry = tagList[i];
            if (!entry.isDirty)
                entry.Execute(args);
        }
    }

    /// <summary>The purge of marked subscriptions; called once per frame by the director.</summary>
    public void Update()
    {
        if (!m_isRemoveDirty)
            return;
        for (var i = m_removeList.Count - 1; i >= 0; i--)
        {
            _runEntry = m_removeList[i];
            if (!m_tagMaps.TryGetValue(_runEntry.tag, out _runTagList))
                continue;
            if (!m_targetMaps.TryGetValue(_runEntry.target, out _runTargetList))
                continue;
            var len = _runTargetList.Count;
            _arrRemoveItem(_runTargetList, _runEntry, len);
            _arrRemoveItem(_runTagList, _runEntry, _runTagList.Count);
            if (len == 1)
                m_targetMaps.Remove(_runEntry.target);
            _runEntry.Destory();
        }
        m_removeList.Clear();
        m_isRemoveDirty = false;
        _runTagList = null;
        _runTargetList = null;
        _runEntry = null;
    }

    /// <summary>Whether the bus still holds any subscription of the target (purged ones excluded).</summary>
    internal bool HoldsTarget(object target) => m_targetMaps.ContainsKey(target);

    private void Mark(KVEventEntry entry)
    {
        entry.isDirty = true;
        m_removeList.Add(entry);
    }

    private static KVEventEntry? FindByTag(List<KVEventEntry> targetList, string tag)
    {
        for (var i = targetList.Count - 1; i >= 0; i--)
        {
            if (string.Equals(targetList[i].tag, tag, StringComparison.Ordinal))
                return targetList[i];
        }
        return null;
    }

    // Swap-with-last removal: constant time after the search, order not kept.
    private static void _arrRemoveItem(List<KVEventEntry> list, KVEventEntry item, int len)
    {
        if (len == 1)
        {
            list.RemoveAt(0);
            return;
        }
        var i = list.IndexOf(item);
        if (i < 0)
            return;
        var last = list.Count - 1;
        if (i != last)
            list[i] = list[last];
        list.RemoveAt(last);
    }
}
