/*
 * Keeps one parsed row per key for tables looked up by a unique key. Init runs the shared checks,
 * fills the sorted table and reports duplicates without failing; GetConfig and the indexer then
 * answer null for an unknown key.
 */
namespace Brume.Tables;

/// <summary>A table of one row per key, iterated in ascending key order; the first row of a duplicated key wins.</summary>
public abstract class CCfg1KeyMgrTemplate<TManager, TKey, TItem> : CCfgMgrBase<TManager>
    where TManager : class, new()
    where TKey : notnull
    where TItem : class, ITabItemWith1Key<TKey>
{
    protected readonly SortedDictionary<TKey, TItem> m_ItemTable = new(KeyOrder<TKey>.Comparer);

    public virtual SortedDictionary<TKey, TItem> ItemTable => m_ItemTable;

    protected override int LoadedCount => m_ItemTable.Count;

    public override bool Init(string? text)
    {
        if (!CanLoad(text))
            return false;
        m_ItemTable.Clear();
        var rows = TableText.ParseRows<TItem>(text!, TableName);
        for (var i = 0; i < rows.Count; i++)
        {
            var key = rows[i].GetKey1();
            // TryAdd leaves the earlier row in place. With keys 5, 7, 5 the third row is reported
            // with index 2 and Init still returns true.
            if (!m_ItemTable.TryAdd(key, rows[i]))
                TableText.ReportDuplicate(TableName, key, i);
        }
        return true;
    }

    public virtual TItem? GetConfig(TKey key) => m_ItemTable.TryGetValue(key, out var item) ? item : null;

    public virtual bool Has(TKey key) => m_ItemTable.ContainsKey(key);

    public virtual TItem? this[TKey key] => GetConfig(key);

    internal override void Reset() => m_ItemTable.Clear();
}
