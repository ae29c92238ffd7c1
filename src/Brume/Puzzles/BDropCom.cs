using Brume.GameInput;

namespace Brume.Puzzles;

/// <summary>A general drop target: it takes an item whose bag row names it and hands the drop to its callback.</summary>
public sealed class BDropCom : DropComponent, IKVRaycastFilter
{
    public bool RaycasetValid = true;
    public Action<DragDataInfo>? dropCallBack;

    public bool IsRaycastValid() => RaycasetValid;

    public override bool DropJudge(DragDataInfo dragDataInfo) => BDragEntry.Accepts(dragDataInfo, SceneObject);

    public override void OnDrop(DragDataInfo dragDataInfo) => dropCallBack?.Invoke(dragDataInfo);
}
