using System.Numerics;
using Brume.Engine.Rendering;

namespace Brume.Engine.UI;

/// <summary>
/// Clips every graphic below it to its rectangle (the screen-aligned bounds of it, when rotated) and keeps
/// pointers outside it from hitting them. Masks nest: a graphic is clipped by all the masks above it.
/// </summary>
public sealed class RectMask : Component
{
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The next enabled mask above this one in the same canvas.</summary>
    internal RectMask? ParentMask { get; set; }

    /// <summary>The clip rectangle on the screen: this mask's bounds within every enclosing mask.</summary>
    public Rect ScreenRect(Camera? camera)
    {
        var own = RectTransform is { } rect ? UIDraw.ScreenBounds(camera, rect.WorldMatrix, rect.Rect) : default;
        return ParentMask is { } parent ? own.Intersect(parent.ScreenRect(camera)) : own;
    }

    /// <summary>True when the screen point lies inside this mask and every enclosing one.</summary>
    public bool Contains(Vector2 screen, Camera? camera)
    {
        for (var mask = this; mask is not null; mask = mask.ParentMask)
        {
            if (mask.RectTransform is not { } rect || !rect.Rect.Contains(rect.WorldToLocal(UIDraw.ToWorld(camera, screen))))
                return false;
        }
        return true;
    }

    protected internal override void OnEnable()
    {
        UISystem.StructureChanged();
        Runtime.Current.RequestRedraw();
    }

    protected internal override void OnDisable()
    {
        UISystem.StructureChanged();
        Runtime.Current.RequestRedraw();
    }
}
