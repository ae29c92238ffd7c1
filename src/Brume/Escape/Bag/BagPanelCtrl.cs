using Brume.Engine.Diagnostics;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.UI;

namespace Brume.Escape.Bag;

/// <summary>
/// The bag: adds, combines and uses up items in the save's live bag and shows them in the linked view's
/// slots, a page at a time. Listens on the bus for the whole run; every change is saved at once.
/// </summary>
public sealed partial class BagPanelCtrl : KVUICtrlTemplate<BagPanel>, IBackSelection
{
    public int m_itemid;
    public int m_selectIndex = -1;
    public Dictionary<int, BagItemVo> Dic = [];
    public int page = 1;
    public int curPage = 1;

    public BagPanelCtrl(KVUIVo vo)
        : base(vo)
    {
        var bus = KVEventManager.SP;
        bus.AddEvent(ZNEvent.BagAddItem, onAddItem, this);
        bus.AddEvent(ZNEvent.UseItem, onUseItem, this);
        bus.AddEvent(ZNEvent.SelectItem, onSelectItem, this);
        bus.AddEvent(ZNEvent.ClearSelectItem, onClearSelectItem, this);
        bus.AddEvent(BConst.E_UnSelectBagItem, UnSelectBagItem, this);
        BackStack.Selection = this;
    }

    /// <summary>Going back (Escape, the right button) puts the selected item back, telling the close-up view.</summary>
    public bool DropSelection()
    {
        if (m_selectIndex < 0)
            return false;
        KVEventManager.SP.ExecuteEvent(BConst.E_UnSelectBagItem, []);
        return true;
    }

    /// <summary>The controller registered for the bag, or null (with a log line) when there is none.</summary>
    public static BagPanelCtrl? Current
    {
        get
        {
            if (KVUIMananger.SP.GetUICtrl(ZNUIConfig.BagPanel) is BagPanelCtrl ctrl)
                return ctrl;
            Log.Warning("BagPanelCtrl: no bag controller is registered; the item use is ignored.");
            return null;
        }
    }

    public BagPanel? View => m_view;

    protected override void created()
    {
        var view = m_view!;
        view.Bind(PrePage, NextPage);
        for (var i = 0; i < view.m_items.Length; i++)
        {
            view.m_items[i].Clear();
            view.m_items[i].m_index = i;
        }
        m_selectIndex = -1;
        m_itemid = 0;
        Dic = LiveBag();
        RefreshBagPanelFunc();
    }

    protected override void destoryed()
    {
        m_selectIndex = -1;
        m_itemid = 0;
    }

    /// <summary>"BagAddItem" [item ID]: one more of the item, combined when its recipe is complete.</summary>
    public void onAddItem(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not int id)
            return;
        Dic = LiveBag();
        if (!Dic.TryGetValue(id, out var entry))
        {
            var row = BagItemVoCfgMgr.SP.GetConfig(id);
            if (row is null)
            {
                Log.Warning($"BagPanelCtrl: item {id} is not in the bag-item table; nothing added.");
                return;
            }
            entry = row.Clone();
            entry.NumPile = 0;
            Dic[id] = entry;
        }
        entry.NumPile++;
        if (entry.IsCanCombine)
            _combine(entry);
        RefreshBagPanel();
    }

    /// <summary>"UseItem" [item ID, optional use, optional count]: takes the count out; a use of false does nothing.</summary>
    public void onUseItem(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not int id)
            return;
        if (args.Length > 1 && args[1] is false)
            return;
        Dic = LiveBag();
        if (!Dic.TryGetValue(id, out var entry))
            return;
        entry.NumPile -= args.Length > 2 && args[2] is int count ? count : 1;
        if (entry.NumPile <= 0)
            Dic.Remove(id);
        RefreshBagPanel();
    }

    /// <summary>Whether the item is the selected one; with <paramref name="isDelect"/> one of it also leaves the bag.</summary>
    public bool onRoomUseItem(int itemId, bool isDelect)
    {
        if (m_selectIndex < 0 || m_itemid != itemId)
            return false;
        if (isDelect)
        {
            Dic = LiveBag();
            if (Dic.TryGetValue(itemId, out var entry))
            {
                if (entry.NumPile <= 1)
                    Dic.Remove(itemId);
                else
                    entry.NumPile--;
            }
            RefreshBagPanel();
        }
        return true;
    }

    // Every part present in its number: the parts go, then the product comes (which may combine again).
    private void _combine(BagItemVo entry)
    {
        var recipe = BagItemCombineVoCfgMgr.SP.GetConfig(entry.CombineItemID);
        if (recipe is null)
            return;
        if (recipe.Items.Length != recipe.ItemNums.Length)
        {
            Log.Warning($"BagPanelCtrl: recipe {recipe.ID} has {recipe.Items.Length} parts but {recipe.ItemNums.Length} counts; not combined.");
            return;
        }
        for (var i = 0; i < recipe.Items.Length; i++)
        {
            if (!Dic.TryGetValue(recipe.Items[i], out var part) || part.NumPile < recipe.ItemNums[i])
                return;
        }
        for (var i = 0; i < recipe.Items.Length; i++)
            KVEventManager.SP.ExecuteEvent(ZNEvent.UseItem, [recipe.Items[i], true, recipe.ItemNums[i]]);
        KVEventManager.SP.ExecuteEvent(ZNEvent.BagAddItem, [recipe.ItemID]);
    }

    // The save manager's dictionary, fetched on each use: a pick-up in a scene without a bag view still reaches the save.
    private Dictionary<int, BagItemVo> LiveBag()
    {
        if (MainGame.Current is { } game && game.mBGameSaveDataManager is not null)
            return game.GetPropVoDic();
        return Dic;
    }
}
