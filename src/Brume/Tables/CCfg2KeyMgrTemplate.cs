/*
 * Keeps rows under two keys as a sorted table of sorted tables. Init creates an inner table when a
 * first key appears and adds the row under its second key. Readers can take a single row by both
 * keys or the whole inner table by the first; either lookup gives null when nothing matches.
 */
namespace Brume.Tables;

/// <summary>A table of one row per key pair; a duplicated pair stops the load, keeping the rows before it.</summary>
public abstract class CCfg2KeyMgrTemplate<TManager, TKey1, TKey2, TItem> : CCfgMgrBase<TManager>
    where TManager : class, new()
    where TKey1 : notnull
    where TKey2 : notnull
    where TItem : class, ITabItemWith2Key<TKey1, TKey2>
{
    protected readonly SortedDictionary<TKey1, SortedDictionary<TKey2, TItem>> m_ItemTable = new(KeyOrder<TKey1>.Comparer);

    public virtual SortedDictionary<TKey1, SortedDictionary<TKey2, TItem>> ItemTable => m_ItemTable;

    /// <summary>
    /// Counts first keys, not rows; any value above zero makes CanLoad refuse another load.
    /// </summary>
    protected override int LoadedCount => m_ItemTable.Count;

    public override bool Init(string? text)
    {
        if (!CanLoad(text))
            return false;
        m_ItemTable.Clear();
        var rows = TableText.ParseRows<TItem>(text!, TableName);
        for (var i = 0; i < rows.Count; i++)
        {
            var key1 = rows[i].GetKey1();
            var key2 = rows[i].GetKey2();
            if (!m_ItemTable.TryGetValue(key1, out var inner))
            {
                inner = new SortedDictionary<TKey2, TItem>(KeyOrder<TKey2>.Comparer);
                m_ItemTable.Add(key1, inner);
            }
            if (!inner.TryAdd(key2, rows[i]))
            {
                TableText.ReportDuplicate(TableName, key1, key2, i);
                // With pairs (1,1), (1,2), (1,1), (2,1) the load stops at index 2: two rows stay
                // and (2,1) is never added. The table now counts as loaded, so Init is refused
                // until Reset.
                return false;
            }
        }
        return true;
    }

    public virtual TItem? GetConfig(TKey1 key1, TKey2 key2) =>
        m_ItemTable.TryGetValue(key1, out var inner) && inner.TryGetValue(key2, out var item) ? item : null;

    public virtual SortedDictionary<TKey2, TItem>? GetGroup(TKey1 key1) => m_ItemTable.TryGetValue(key1, out var inner) ? inner : null;

    public virtual bool Has(TKey1 key1, TKey2 key2) => GetConfig(key1, key2) is not null;

    public virtual SortedDictionary<TKey2, TItem>? this[TKey1 key1] => GetGroup(key1);

    public virtual TItem? this[TKey1 key1, TKey2 key2] => GetConfig(key1, key2);

    internal override void Reset() => m_ItemTable.Clear();
}
