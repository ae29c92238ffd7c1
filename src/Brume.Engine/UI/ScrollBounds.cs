using System.Numerics;

namespace Brume.Engine.UI;

/// <summary>
/// The viewport's rectangle and the content's rectangle, both in the viewport's space. Content smaller than
/// the viewport counts as viewport-sized around its pivot, so it rests where its pivot puts it.
/// </summary>
internal readonly record struct ScrollBounds(Rect View, Rect Content)
{
    public static ScrollBounds Measure(RectTransform view, RectTransform content)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var inverse = Matrix4x4.Invert(view.WorldMatrix, out var m) ? m : Matrix4x4.Identity;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, inverse);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        var viewRect = view.Rect;
        var excess = viewRect.Size - (max - min);
        var pivot = content.Pivot;
        if (excess.X > 0)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1 - pivot.X);
        }
        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1 - pivot.Y);
        }
        return new ScrollBounds(viewRect, Rect.FromMinMax(min, max));
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to lie inside the view.</summary>
    public Vector2 Offset(Vector2 delta, bool horizontal, bool vertical, ScrollMovement movement)
    {
        var offset = Vector2.Zero;
        if (movement == ScrollMovement.Unrestricted)
            return offset;
        var min = Content.Min + delta;
        var max = Content.Max + delta;
        if (horizontal)
        {
            if (min.X > View.X)
                offset.X = View.X - min.X;
            else if (max.X < View.XMax)
                offset.X = View.XMax - max.X;
        }
        if (vertical)
        {
            if (max.Y < View.YMax)
                offset.Y = View.YMax - max.Y;
            else if (min.Y > View.Y)
                offset.Y = View.Y - min.Y;
        }
        return offset;
    }
}
