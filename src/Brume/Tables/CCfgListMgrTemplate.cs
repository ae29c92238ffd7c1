namespace Brume.Tables;

/// <summary>A table kept as a plain list in text order.</summary>
public abstract class CCfgListMgrTemplate<TManager, TItem> : CCfgMgrBase<TManager>
    where TManager : class, new()
    where TItem : class, ITabItem
{
    protected readonly List<TItem> m_ItemTable = [];

    public virtual List<TItem> ItemTable => m_ItemTable;

    protected override int LoadedCount => m_ItemTable.Count;

    public override bool Init(string? text)
    {
        if (!CanLoad(text))
            return false;
        m_ItemTable.Clear();
        m_ItemTable.AddRange(TableText.ParseRows<TItem>(text!, TableName));
        return true;
    }

    /// <summary>The row at a valid index.</summary>
    public virtual TItem this[int index] => m_ItemTable[index];

    internal override void Reset() => m_ItemTable.Clear();
}
