using Brume.Framework;
using Brume.Tables;

namespace Brume.Escape.Bag;

public sealed partial class BagPanelCtrl
{
    /// <summary>Drops the selection silently, saves, then shows the current page.</summary>
    public void RefreshBagPanel()
    {
        KVEventManager.SP.ExecuteEvent(ZNEvent.ClearSelectItem, []);
        KVEventManager.SP.ExecuteEvent(BConst.E_SaveData, []);
        RefreshBagPanelFunc();
    }

    /// <summary>Pages from the number of entries, the arrows that lead somewhere, and the page's entries in bag order.</summary>
    public void RefreshBagPanelFunc()
    {
        if (!m_view)
            return;
        var view = m_view!;
        var slots = view.m_items;
        var size = slots.Length;
        var count = Dic.Count;
        page = size == 0 ? 0 : (count + size - 1) / size;
        if (curPage < page)
        {
            view.ShowNext(true);
        }
        else
        {
            curPage = page;
            view.ShowNext(false);
        }
        if (page is not 0 and not 1 && curPage != 1)
        {
            view.ShowPre(true);
        }
        else
        {
            curPage = 1;
            view.ShowPre(false);
        }
        var pass = ++m_refreshPass;
        var shown = count > 0 ? Dic.Values.Skip(size * (curPage - 1)).Take(size).ToArray() : [];
        var k = 0;
        foreach (var entry in shown)
        {
            slots[k++].Init(entry);
            // A slot shown with no count takes its item out, and that refresh has drawn the page anew.
            if (pass != m_refreshPass)
                return;
        }
        for (; k < size; k++)
            slots[k].Clear();
    }

    private int m_refreshPass;

    public void NextPage()
    {
        curPage++;
        RefreshBagPanel();
    }

    public void PrePage()
    {
        curPage--;
        RefreshBagPanel();
    }

    /// <summary>"SelectItem" [slot index, item ID]: a tap on the selected slot deselects it, on another slot moves the selection.</summary>
    public void onSelectItem(string tag, object[] args)
    {
        if (args.Length < 2 || args[0] is not int index || args[1] is not int id || Slot(index) is not { } tapped)
            return;
        if (m_selectIndex >= 0)
        {
            var wasSelected = tapped.m_IsSelect;
            if (Slot(m_selectIndex) is { } selected)
                selected.Select = false;
            if (wasSelected)
            {
                m_selectIndex = -1;
                m_itemid = 0;
                return;
            }
        }
        tapped.Select = true;
        m_selectIndex = index;
        m_itemid = id;
    }

    /// <summary>"ClearSelectItem": the selection goes without telling the close-up view.</summary>
    public void onClearSelectItem(string tag, object[] args)
    {
        if (m_selectIndex >= 0)
            Slot(m_selectIndex)?.ClearSelect();
        m_itemid = 0;
        m_selectIndex = -1;
    }

    /// <summary>"E_UnSelectBagItem": the selection goes and the close-up view hears of it.</summary>
    public void UnSelectBagItem(string tag, object[] args)
    {
        if (m_selectIndex >= 0 && Slot(m_selectIndex) is { } selected)
            selected.Select = false;
        m_itemid = 0;
        m_selectIndex = -1;
    }

    private RoomBagItem? Slot(int index) =>
        m_view && index >= 0 && index < m_view!.m_items.Length ? m_view.m_items[index] : null;
}
