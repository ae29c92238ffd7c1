using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Escape.Bag;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;

namespace Brume.Puzzles;

/// <summary>
/// The item sprite lifted from a scene object that stands for a bag item: it follows the pointer, and when
/// the drag ends it shows the source again unless a target took it, then destroys itself.
/// </summary>
public sealed class BDragEntry : DragEntryComponent
{
    public const string TemplatePath = "Prefabs/sprite_drag";
    public const string ItemAtlasPath = ZNConfig.DefaultItemAtlas;
    public const int SortingRaise = 100;

    public int ItemID;

    private object? m_data;

    /// <summary>Lifts a sprite of the item's icon and starts the drag; nothing without the item's bag row or the template.</summary>
    public static BDragEntry? Lift(int itemId, SceneObject source, PointerEventData eventData)
    {
        var row = BagItemVoCfgMgr.SP.GetConfig(itemId);
        if (row is null || ResoucesManager.Instance.LoadObject(TemplatePath) is not { } template)
            return null;
        var obj = template.Instantiate();
        var entry = Utils.AddMissComponment<BDragEntry>(obj);
        if (obj.GetComponent<SpriteRenderer>() is { } renderer)
        {
            // The first item atlas first, then every item atlas the game loaded, as the bag finds icons.
            renderer.Sprite = Resources.Load<SpriteAtlas>(ItemAtlasPath)?.GetSprite(row.IconUrl) ?? ZNAtlasManager.SP.GetSprite(row.IconUrl);
            renderer.SortingOrder += SortingRaise;
        }
        // Screen pixels as a world point for one frame: the first drag move puts it under the finger.
        obj.Transform.Position = new Vector3(eventData.Position, 0);
        entry.ItemID = itemId;
        entry.BeginDrag(source);
        DragManager.SP.StartDrag(new DragDataInfo { DragEntry = entry, Data = source });
        source.SetActive(false);
        return entry;
    }

    /// <summary>Whether the dragged item's bag row names the target among its use targets.</summary>
    public static bool Accepts(DragDataInfo dragDataInfo, SceneObject target) =>
        dragDataInfo.DragEntry is BDragEntry entry
        && BagItemVoCfgMgr.SP.GetConfig(entry.ItemID)?.UseTarget is { } targets
        && Array.IndexOf(targets, target.Name) >= 0;

    public override void BeginDrag(object? data) => m_data = data;

    public override void MovePosition(Camera? camera, Vector3 screenPosition)
    {
        camera ??= Camera.Main;
        if (camera is null)
            return;
        var world = camera.ScreenToWorldPoint(new Vector2(screenPosition.X, screenPosition.Y));
        Transform.Position = new Vector3(world.X + 0.01f, world.Y, 0);
    }

    public override void OnDrop(bool isDrop, DragDataInfo dragDataInfo)
    {
        if (!isDrop && dragDataInfo.Data is SceneObject { IsDestroyed: false } source)
            source.SetActive(true);
        Destroy(SceneObject);
    }

    // A drag cut short gives the piece back as a refused drop would.
    public override void ForceDestroy()
    {
        if (m_data is SceneObject { IsDestroyed: false } source)
            source.SetActive(true);
        Destroy(SceneObject);
    }
}
