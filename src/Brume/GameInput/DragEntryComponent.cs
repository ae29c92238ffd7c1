using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;

namespace Brume.GameInput;

/// <summary>The object that follows the finger during a drag; it destroys itself in OnDrop and ForceDestroy.</summary>
public abstract class DragEntryComponent : Component
{
    public virtual void BeginDrag(object? data)
    {
    }

    public virtual void MovePosition(Camera? camera, Vector3 screenPosition)
    {
    }

    public virtual void OnDrop(bool isDrop, DragDataInfo dragDataInfo)
    {
    }

    public virtual void ForceDestroy()
    {
    }
}
