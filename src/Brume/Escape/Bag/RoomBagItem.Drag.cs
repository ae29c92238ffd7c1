using Brume.Engine;
using Brume.Engine.Content;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;

namespace Brume.Escape.Bag;

public sealed partial class RoomBagItem
{
    /// <summary>
    /// Lifts the item's drag object onto the item-drag layer and hands the drag manager its record. Without
    /// a drag object the record carries nothing, so no target can take it and the item stays in the bag.
    /// </summary>
    public DragDataInfo StartDrag()
    {
        if (m_Vo is not { } entry)
            return new DragDataInfo();
        var path = string.IsNullOrEmpty(entry.CustomDragObject) ? BConst.O_DragObjectPath + "/" + m_DragObjectPath : entry.CustomDragObject;
        if (ResoucesManager.Instance.LoadObject(path) is not ObjectTemplate template)
            return new DragDataInfo();
        var obj = template.Instantiate();
        if (obj.GetComponent<ZNItemDragEntry>() is not { } dragEntry)
        {
            Warn($"the drag object \"{path}\" has no ZNItemDragEntry on its root.");
            EngineObject.Destroy(obj);
            return new DragDataInfo();
        }
        dragEntry.BeginDrag(entry);
        obj.Transform.SetParent(DragLayer(), worldPositionStays: false);
        obj.GetComponent<ZNItemDragTriggerBase>()?.SetBagItemVo(entry);
        var info = new DragDataInfo { DragEntry = dragEntry, Data = new ZNItemDragDataObject { Vo = entry, IsDelete = false } };
        KVEventManager.SP.ExecuteEvent(ZNEvent.BagDragItem, [this]);
        return info;
    }

    // The HUD's layer; without a HUD the bag's own canvas carries the drag object.
    private Transform? DragLayer()
    {
        if (ZNHelpUtils.ItemDragLayer is { IsDestroyed: false } layer)
            return layer;
        Warn("no item-drag layer (the HUD is not open); the drag object goes on the bag's canvas.");
        return GetComponentInParent<Engine.UI.Canvas>()?.Transform;
    }
}
