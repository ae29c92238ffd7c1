/*
 * Files the parsed rows of a table into one list per key, for tables where several rows share a
 * key. Init runs the shared checks, clears the table and appends each row to its group, creating
 * the group at its first row. Lookups return the stored list itself, so changing it changes the
 * table.
 */
namespace Brume.Tables;

/// <summary>A table of row groups by key: groups iterate by ascending key, rows keep their text order.</summary>
public abstract class CCfg1GroupMgrTemplate<TManager, TKey1, TItem> : CCfgMgrBase<TManager>
    where TManager : class, new()
    where TKey1 : notnull
    where TItem : class, ITabItemWith1Key<TKey1>
{
    protected readonly SortedDictionary<TKey1, List<TItem>> m_ItemTable = new(KeyOrder<TKey1>.Comparer);

    public virtual SortedDictionary<TKey1, List<TItem>> ItemTable => m_ItemTable;

    /// <summary>
    /// Counts groups, not rows: keys 4, 4, 9 give 2.
    /// </summary>
    protected override int LoadedCount => m_ItemTable.Count;

    public override bool Init(string? text)
    {
        if (!CanLoad(text))
            return false;
        m_ItemTable.Clear();
        foreach (var row in TableText.ParseRows<TItem>(text!, TableName))
        {
            var key = row.GetKey1();
            if (!m_ItemTable.TryGetValue(key, out var group))
            {
                group = [];
                m_ItemTable.Add(key, group);
            }
            group.Add(row);
        }
        return true;
    }

    public virtual List<TItem>? GetGroup(TKey1 key1) => m_ItemTable.TryGetValue(key1, out var group) ? group : null;

    public virtual List<TItem>? this[TKey1 key1] => GetGroup(key1);

    internal override void Reset() => m_ItemTable.Clear();
}
