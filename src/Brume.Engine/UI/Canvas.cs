using System.Numerics;
using Brume.Engine.Rendering;

namespace Brume.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over every camera, one canvas unit = <see cref="Canvas.ScaleFactor"/> screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in front of <see cref="Canvas.WorldCamera"/> and sorted with its sprites.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the world like any sprite.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of UI objects. A root canvas in a screen-space mode drives its own rect transform to
/// cover the screen (or its camera's viewport) at the scale its <see cref="CanvasScaler"/> chooses. Graphics
/// below draw in hierarchy order, later siblings on top. A nested canvas draws inline with its parent unless
/// it overrides sorting, in which case it sorts by its own sorting layer and order like any renderer.
/// </summary>
public sealed class Canvas : Renderer
{
    private CanvasRenderMode _renderMode;
    private Camera? _worldCamera;
    private float _planeDistance = 100;
    private bool _overrideSorting;
    private float _scaleFactor = 1;

    public CanvasRenderMode RenderMode { get => _renderMode; set => Set(ref _renderMode, value); }

    /// <summary>The camera a screen-space-camera canvas stands in front of (world space: the event camera).</summary>
    public Camera? WorldCamera { get => _worldCamera; set => Set(ref _worldCamera, value); }

    /// <summary>World units between the camera and a screen-space-camera canvas.</summary>
    public float PlaneDistance { get => _planeDistance; set => Set(ref _planeDistance, value); }

    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value)
                return;
            _overrideSorting = value;
            UISystem.StructureChanged();
            Changed();
        }
    }

    /// <summary>Screen pixels per canvas unit; set by the canvas scaler.</summary>
    public float ScaleFactor { get => _scaleFactor; set => Set(ref _scaleFactor, value > 0 ? value : 1); }

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit (native sizes of images).</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            UISystem.Current.EnsureOrder();
            return ParentCanvasCached;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } parent)
                c = parent;
            return c;
        }
    }

    /// <summary>True when this canvas draws its own graphics as one renderer (a root, or overriding sorting).</summary>
    public bool IsSortingRoot => IsRootCanvas || _overrideSorting;

    /// <summary>The camera that turns screen points into this canvas's space; null for overlays.</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root._renderMode switch
            {
                CanvasRenderMode.ScreenSpaceCamera => root._worldCamera ? root._worldCamera : null,
                CanvasRenderMode.WorldSpace => root._worldCamera ? root._worldCamera : Camera.Main,
                _ => null,
            };
        }
    }

    /// <summary>Drawn as a screen overlay: overlay mode, or camera mode without a live camera.</summary>
    public bool DrawsAsOverlay => RootCanvas is var root && root._renderMode switch
    {
        CanvasRenderMode.ScreenSpaceOverlay => true,
        CanvasRenderMode.ScreenSpaceCamera => !root._worldCamera,
        _ => false,
    };

    public override bool IsScreenOverlay => IsSortingRoot && DrawsAsOverlay;

    public override bool VisibleTo(Camera camera)
    {
        if (!IsSortingRoot || DrawsAsOverlay)
            return false;
        var root = RootCanvas;
        return root._renderMode == CanvasRenderMode.ScreenSpaceCamera ? root._worldCamera == camera : base.VisibleTo(camera);
    }

    internal Canvas? ParentCanvasCached { get; set; }

    internal CanvasScaler? Scaler { get; set; }

    /// <summary>Graphics drawn by this canvas (a sorting root), in drawing order.</summary>
    internal List<Graphic> Graphics { get; } = [];

    /// <summary>The screen rectangle a screen-space root canvas covers.</summary>
    internal Rect ScreenArea
    {
        get
        {
            if (_renderMode == CanvasRenderMode.ScreenSpaceCamera && _worldCamera)
                return _worldCamera!.PixelRect;
            var p = Runtime.Current.Platform;
            return new Rect(0, 0, p.ScreenWidth, p.ScreenHeight);
        }
    }

    public override void Emit(RenderContext context) => CanvasDrawing.Emit(this, context);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Scaler ??= GetComponent<CanvasScaler>();
        UISystem.Current.Canvases.Add(this);
        UISystem.StructureChanged();
        Place();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UISystem.Current.Canvases.Remove(this);
        UISystem.StructureChanged();
    }

    /// <summary>Applies the scaler and, for a screen-space root, fits the rect transform to the screen.</summary>
    internal void Place()
    {
        if (!IsActiveAndEnabled || !IsRootCanvas)
            return;
        var area = ScreenArea;
        if (Scaler is { IsActiveAndEnabled: true } scaler)
            scaler.Apply(this, area.Size);
        if (_renderMode == CanvasRenderMode.WorldSpace || RectTransform is not { } rect)
            return;
        var s = _scaleFactor;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = area.Size / s;
        rect.LocalRotation = 0;
        Vector3 position;
        float unit;
        if (DrawsAsOverlay)
        {
            position = new Vector3(area.Center, 0);
            unit = s;
        }
        else
        {
            position = _worldCamera!.ScreenToWorldPoint(area.Center, _planeDistance);
            unit = s / _worldCamera.PixelsPerUnit;
        }
        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        rect.LocalScale = new Vector3(unit / NonZero(parentScale.X), unit / NonZero(parentScale.Y), 1);
        rect.Position = position;
    }

    private static float NonZero(float v) => v == 0 ? 1 : v;
}
