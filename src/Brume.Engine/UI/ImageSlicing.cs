using Brume.Engine.Rendering;

namespace Brume.Engine.UI;

/// <summary>The quads of sliced (nine-slice) and filled images.</summary>
internal static class ImageSlicing
{
    /// <summary>Corners keep their size (shrunk evenly when the rectangle is smaller than the borders).</summary>
    public static void AddSliced(UIMesh mesh, Rect rect, Sprite sprite, float pixelsPerUnit, bool fillCenter, Color color)
    {
        var border = sprite.Border;
        var region = sprite.Region;
        float left = border.X / pixelsPerUnit, bottom = border.Y / pixelsPerUnit, right = border.Z / pixelsPerUnit, top = border.W / pixelsPerUnit;
        var across = left + right;
        if (across > rect.Width && across > 0)
        {
            left *= rect.Width / across;
            right *= rect.Width / across;
        }
        var up = bottom + top;
        if (up > rect.Height && up > 0)
        {
            bottom *= rect.Height / up;
            top *= rect.Height / up;
        }
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        // Texture rows run downwards: the rectangle's bottom edge is the region's last row.
        Span<float> us = [region.X, region.X + border.X, region.XMax - border.Z, region.XMax];
        Span<float> vs = [region.YMax, region.YMax - border.Y, region.Y + border.W, region.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter)
                    continue;
                var local = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                var source = new Rect(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                if (local.Width > 0 && local.Height > 0 && source.Width > 0 && source.Height > 0)
                    mesh.Add(UIQuad.FromRect(local, sprite.Texture, source, color));
            }
        }
    }

    /// <summary>
    /// The part of the sprite that <paramref name="amount"/> uncovers from the chosen edge, cut at a whole
    /// texture pixel (the host draws whole pixels) with the rectangle cut at the same fraction.
    /// </summary>
    public static void AddFilled(UIMesh mesh, Rect rect, Sprite sprite, FillMethod method, FillOrigin origin, float amount, Color color)
    {
        var region = sprite.Region;
        var fromEnd = origin == FillOrigin.End;
        if (method == FillMethod.Horizontal)
        {
            var pixels = MathF.Round(region.Width * amount);
            if (pixels <= 0)
                return;
            var width = rect.Width * pixels / region.Width;
            var local = rect with { X = fromEnd ? rect.XMax - width : rect.X, Width = width };
            var source = region with { X = fromEnd ? region.XMax - pixels : region.X, Width = pixels };
            mesh.Add(UIQuad.FromRect(local, sprite.Texture, source, color));
            return;
        }
        var rows = MathF.Round(region.Height * amount);
        if (rows <= 0)
            return;
        var height = rect.Height * rows / region.Height;
        var part = rect with { Y = fromEnd ? rect.YMax - height : rect.Y, Height = height };
        var uncovered = region with { Y = fromEnd ? region.Y : region.YMax - rows, Height = rows };
        mesh.Add(UIQuad.FromRect(part, sprite.Texture, uncovered, color));
    }
}
