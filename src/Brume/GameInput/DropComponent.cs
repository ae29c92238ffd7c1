using Brume.Engine;

namespace Brume.GameInput;

/// <summary>A drop target: asked whether it takes the drag, then told when it did. The base takes everything.</summary>
public abstract class DropComponent : Component
{
    public virtual bool DropJudge(DragDataInfo dragDataInfo) => true;

    public virtual void OnDrop(DragDataInfo dragDataInfo)
    {
    }
}
