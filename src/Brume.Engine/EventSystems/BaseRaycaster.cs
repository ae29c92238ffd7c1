using Brume.Engine.Rendering;
using Brume.Engine.UI;

namespace Brume.Engine.EventSystems;

/// <summary>
/// Something the event system asks what lies under a pointer: the graphic raycaster of a canvas, or a
/// physics raycaster on a camera. Only enabled raycasters of active objects are asked.
/// </summary>
public abstract class BaseRaycaster : Component
{
    /// <summary>The camera whose screen the pointer positions are on; null for screen overlays.</summary>
    public abstract Camera? EventCamera { get; }

    /// <summary>True for raycasters whose hits lie above every camera's picture (overlay canvases).</summary>
    public virtual bool IsScreenOverlay => false;

    /// <summary>Appends the hits under the pointer to <paramref name="results"/>; never clears it.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    protected internal override void OnEnable() => UISystem.Current.Raycasters.Add(this);

    protected internal override void OnDisable() => UISystem.Current.Raycasters.Remove(this);

    public override string ToString() => $"{GetType().Name} on {SceneObject.Path}";
}
