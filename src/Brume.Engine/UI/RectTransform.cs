using System.Numerics;

namespace Brume.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// The transform of a UI object: a rectangle placed in its parent's rectangle. The anchors (min, max,
/// normalised in the parent's rectangle) give a reference area; <see cref="SizeDelta"/> is the size
/// beyond that area and <see cref="AnchoredPosition"/> moves the pivot away from the anchors' reference
/// point. On a rect transform <see cref="Transform.LocalPosition"/> is (anchored x, anchored y, depth z);
/// the anchoring is added as the transform's layout offset. The rectangle is recomputed lazily, only
/// when its own values, its parent or its parent's rectangle changed.
/// </summary>
public class RectTransform : Transform
{
    private static long _rectVersions;
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Rect _rect;
    private Vector2 _anchorReference;
    private bool _layoutDirty = true;
    private Transform? _layoutParent;
    private long _parentRectVersion;

    /// <summary>Changes whenever <see cref="Rect"/> changes; children compare it to know their layout is stale.</summary>
    internal long RectVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    /// <summary>The point the rectangle turns and scales about, normalised ((0, 0) = bottom-left).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(ref _sizeDelta, value);
    }

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value, LocalPosition.Z);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - OffsetMin;
            SizeDelta = _sizeDelta - shift;
            AnchoredPosition += shift * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - OffsetMax;
            SizeDelta = _sizeDelta + shift;
            AnchoredPosition += shift * _pivot;
        }
    }

    /// <summary>The rectangle in this transform's own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var delta = _sizeDelta;
        var i = (int)axis;
        var span = (i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        if (i == 0)
            delta.X = size - span;
        else
            delta.Y = size - span;
        SizeDelta = delta;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    /// <summary>The rectangle's bounds on the screen, seen through the canvas's camera (none for overlays).</summary>
    public Rect ScreenRect(Rendering.Camera? camera) => UIDraw.ScreenBounds(camera, WorldMatrix, Rect);

    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>The point of this rectangle's plane under a world point (z ignored), in local space.</summary>
    public Vector2 WorldToLocal(Vector3 world)
    {
        var local = InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The point of this rectangle's plane under a screen point, in local space (null camera: overlay).</summary>
    public Vector2 ScreenToLocal(Vector2 screen, Rendering.Camera? camera) => WorldToLocal(UIDraw.ToWorld(camera, screen));

    /// <summary>True when the screen point falls inside this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen, Rendering.Camera? camera) => Rect.Contains(ScreenToLocal(screen, camera));

    protected override Vector3 LocalOffset()
    {
        EnsureLayout();
        return new Vector3(_anchorReference, 0);
    }

    protected override void OnHierarchyChanged()
    {
        _layoutDirty = true;
        UISystem.StructureChanged();
    }

    private void EnsureLayout()
    {
        var parentRect = ParentRect();
        var parentVersion = (Parent as RectTransform)?.RectVersion ?? 0;
        if (!_layoutDirty && ReferenceEquals(_layoutParent, Parent) && parentVersion == _parentRectVersion)
            return;
        var min = parentRect.Min + _anchorMin * parentRect.Size;
        var max = parentRect.Min + _anchorMax * parentRect.Size;
        var size = max - min + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _anchorReference = min + (max - min) * _pivot;
        _layoutParent = Parent;
        _parentRectVersion = parentVersion;
        _layoutDirty = false;
        if (rect != _rect || RectVersion == 0)
        {
            _rect = rect;
            RectVersion = Interlocked.Increment(ref _rectVersions);
        }
    }

    private Rect ParentRect() => Parent is RectTransform parent ? parent.Rect : default;

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        _layoutDirty = true;
        Invalidate();
    }
}
