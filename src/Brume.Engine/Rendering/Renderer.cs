namespace Brume.Engine.Rendering;

/// <summary>
/// The base of everything cameras draw. Each camera draws its visible renderers ordered by sorting
/// layer (project order), then sorting order, then depth (farther z first), then creation.
/// Screen-space overlays (UI canvases) are drawn after every camera, in the same order.
/// Changing anything that shows asks the host for a redraw.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = "Default";
    private int _sortingOrder;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => Set(ref _sortingLayerName, value ?? "Default");
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => Set(ref _sortingOrder, value);
    }

    /// <summary>True for renderers drawn once over all cameras in screen pixels.</summary>
    public virtual bool IsScreenOverlay => false;

    /// <summary>The last sort key: larger is farther from the camera and drawn first.</summary>
    public virtual float SortDepth => Transform.Position.Z;

    internal long CreationOrder => Sequence;

    /// <summary>Whether the camera draws this renderer (its object's layer in the culling mask).</summary>
    public virtual bool VisibleTo(Camera camera) => (camera.CullingMask & (1 << (SceneObject.Layer & 31))) != 0;

    /// <summary>Adds this renderer's commands for the camera in the context.</summary>
    public abstract void Emit(RenderContext context);

    protected internal override void OnEnable() => RenderSystem.Current.Add(this);

    protected internal override void OnDisable() => RenderSystem.Current.Remove(this);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed();
    }

    /// <summary>Something that shows changed: draw again.</summary>
    protected static void Changed()
    {
        if (Runtime.Exists)
            Runtime.Current.RequestRedraw();
    }
}
