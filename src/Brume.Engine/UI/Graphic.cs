using System.Numerics;
using Brume.Engine.Diagnostics;
using Brume.Engine.Rendering;

namespace Brume.Engine.UI;

/// <summary>
/// The base of everything a canvas draws: a colour, a raycast-target switch, the gray look, and quads built
/// from the rect transform's rectangle. The quads are rebuilt only when something they depend on changed
/// (<see cref="SetVerticesDirty"/>, or the rectangle itself); each frame they are only placed on the screen.
/// </summary>
public abstract class Graphic : Component, IColored
{
    private readonly UIMesh _mesh = new();
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private bool _gray;
    private bool _meshDirty = true;
    private long _meshRectVersion;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>When false, pointers pass through this graphic to whatever lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws the desaturated picture (disabled buttons, locked items).</summary>
    public bool Gray
    {
        get => _gray;
        set
        {
            if (_gray == value)
                return;
            _gray = value;
            Redraw();
        }
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The nearest enabled canvas above (or on) this object; null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            UISystem.Current.EnsureOrder();
            return CanvasCached;
        }
    }

    /// <summary>Drawing order within its canvas (higher is on top); -1 when not under a canvas.</summary>
    public int Depth
    {
        get
        {
            UISystem.Current.EnsureOrder();
            return DepthCached;
        }
    }

    /// <summary>A colour multiplied in at draw time by selectables (press and hover tints).</summary>
    public Color Tint
    {
        get => _tint;
        set
        {
            if (_tint == value)
                return;
            _tint = value;
            Redraw();
        }
    }

    internal Canvas? CanvasCached { get; set; }

    internal Canvas? SortingRoot { get; set; }

    internal RectMask? Mask { get; set; }

    internal int DepthCached { get; set; } = -1;

    /// <summary>The quads as last built (built now when stale).</summary>
    public UIMesh Mesh
    {
        get
        {
            EnsureMesh();
            return _mesh;
        }
    }

    /// <summary>Marks the quads stale: call after changing anything they are built from.</summary>
    public void SetVerticesDirty()
    {
        _meshDirty = true;
        Redraw();
    }

    /// <summary>True when the quads depend on something outside the graphic that has changed since they were built.</summary>
    protected virtual bool MeshStale => false;

    /// <summary>Final say on a hit inside the rectangle (and clip); true by default.</summary>
    public virtual bool Raycast(Vector2 screen, Camera? eventCamera) => true;

    /// <summary>Builds this graphic's quads in local space; the base draws one plain quad over the rectangle.</summary>
    protected virtual void PopulateMesh(UIMesh mesh, Rect rect) => mesh.Add(UIQuad.FromRect(rect, null, default, _color));

    /// <summary>Adds this graphic's commands to the draw list; text overrides this to add a text run.</summary>
    internal virtual void Emit(RenderContext context, Rect? clip)
    {
        if (RectTransform is null)
            return;
        EnsureMesh();
        var world = Transform.WorldMatrix;
        foreach (ref readonly var quad in _mesh.Quads)
        {
            var color = Multiply(quad.Color, _tint);
            if (color.A <= 0)
                continue;
            UIDraw.AddQuad(context, world, quad, color, _gray, clip, this);
        }
    }

    protected internal override void Awake()
    {
        if (RectTransform is null)
            Log.Warning($"{GetType().Name} on {SceneObject.Path} needs a rect transform (a \"rect\" object); it draws nothing");
    }

    protected internal override void OnEnable()
    {
        var system = UISystem.Current;
        system.Graphics.Add(this);
        UISystem.StructureChanged();
        Redraw();
    }

    protected internal override void OnDisable()
    {
        UISystem.Current.Graphics.Remove(this);
        UISystem.StructureChanged();
        Redraw();
    }

    protected static void Redraw()
    {
        if (Runtime.Exists)
            Runtime.Current.RequestRedraw();
    }

    protected static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private void EnsureMesh()
    {
        var rect = RectTransform;
        if (rect is null)
            return;
        var bounds = rect.Rect;
        if (!_meshDirty && _meshRectVersion == rect.RectVersion && !MeshStale)
            return;
        _meshDirty = false;
        _meshRectVersion = rect.RectVersion;
        _mesh.Clear();
        PopulateMesh(_mesh, bounds);
        var components = SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && components[i].InEffect)
                modifier.ModifyMesh(this, _mesh);
        }
    }
}
