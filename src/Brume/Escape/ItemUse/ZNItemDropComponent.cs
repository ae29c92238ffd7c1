using Brume.Escape.Bag;
using Brume.GameInput;

namespace Brume.Escape.ItemUse;

/// <summary>
/// A scene object that bag items can be dropped on: it takes an item whose row lists the object's name
/// among its use targets, unless a game mask has switched it off, and hands the drop to its handlers.
/// </summary>
public sealed class ZNItemDropComponent : DropComponent, IGameMask
{
    public bool RaycasetValid = true;
    public bool gameMask = true;
    public List<Action<DragDataInfo>> OnDropHandle = [];

    public bool IsRaycastValid() => RaycasetValid;

    public void SetGameMask(bool raycastValue) => gameMask = raycastValue;

    public bool GetGameMask() => gameMask;

    public override bool DropJudge(DragDataInfo dragDataInfo) =>
        gameMask
        && dragDataInfo.Data is ZNItemDragDataObject { Vo.UseTarget: { } targets }
        && Array.IndexOf(targets, SceneObject.Name) >= 0;

    // A handler may leave its state and remove itself while the drop is handed round.
    public override void OnDrop(DragDataInfo dragDataInfo)
    {
        foreach (var handler in OnDropHandle.ToArray())
            handler(dragDataInfo);
    }
}
