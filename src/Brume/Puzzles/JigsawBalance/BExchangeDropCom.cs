using Brume.GameInput;
using Brume.Puzzles.MiniGames;

namespace Brume.Puzzles.JigsawBalance;

/// <summary>
/// A jigsaw piece as a drop target: it takes a piece whose item names it, and the two swap places, both on
/// the board and in the mini-game's slots.
/// </summary>
public sealed class BExchangeDropCom : DropComponent, IKVRaycastFilter
{
    public bool RaycasetValid = true;
    public IGamePlayContext? mGamePlayContext;

    protected override void Start() => mGamePlayContext = GetComponentInParent<IGamePlayContext>(includeInactive: true);

    public bool IsRaycastValid() => RaycasetValid;

    public override bool DropJudge(DragDataInfo dragDataInfo) => BDragEntry.Accepts(dragDataInfo, SceneObject);

    public override void OnDrop(DragDataInfo dragDataInfo)
    {
        if (dragDataInfo.Data is not Engine.SceneObject { IsDestroyed: false } source)
            return;
        source.SetActive(true);
        var target = Transform;
        (target.Position, source.Transform.Position) = (source.Transform.Position, target.Position);
        var sourceIndex = source.Transform.GetSiblingIndex();
        var targetIndex = target.GetSiblingIndex();
        mGamePlayContext?.UpdateItem([sourceIndex, targetIndex]);
        source.Transform.SetSiblingIndex(targetIndex);
        target.SetSiblingIndex(sourceIndex);
    }
}
