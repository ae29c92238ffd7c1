using Brume.Engine.UI;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;

namespace Brume.Escape.Bag;

/// <summary>
/// The bag item's picture that follows the finger on the item-drag layer. When the drag ends the bag hears
/// "UseItem" with whether a drop handler kept the item, and the object goes.
/// </summary>
public sealed class ZNItemDragEntry : UIDragEntry
{
    /// <summary>Shows the entry's picture at the picture's own size.</summary>
    public override void BeginDrag(object? data)
    {
        if (data is not BagItemVo entry || GetComponent<Image>() is not { } image)
            return;
        image.Sprite = ZNAtlasManager.SP.GetSprite(entry.IconUrl);
        image.SetNativeSize();
    }

    public override void OnDrop(bool isDrop, DragDataInfo dragDataInfo)
    {
        if (dragDataInfo.Data is ZNItemDragDataObject payload)
            KVEventManager.SP.ExecuteEvent(ZNEvent.UseItem, [payload.Vo.ID, payload.IsDelete]);
        Destroy(SceneObject);
    }

    /// <summary>A drag cut short (a level ending): the object goes and the bag is left alone.</summary>
    public override void ForceDestroy() => Destroy(SceneObject);
}
