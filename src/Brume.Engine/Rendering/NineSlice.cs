using System.Numerics;

namespace Brume.Engine.Rendering;

/// <summary>
/// Draws a sprite stretched to a size with its borders (left, bottom, right, top) kept at their
/// own scale: corners fixed, edges stretched one way, the middle both. Borders shrink together
/// when the size is smaller than they are. Used by sliced sprite renderers and UI images.
/// </summary>
public static class NineSlice
{
    /// <param name="pivot">The screen point of the sprite's pivot.</param>
    /// <param name="size">The drawn size in screen pixels.</param>
    /// <param name="borderScale">Screen pixels per texture pixel of the borders, per axis.</param>
    /// <param name="rotation">Radians, counter-clockwise about the pivot.</param>
    public static void Emit(DrawList list, Sprite sprite, Vector2 pivot, Vector2 size, Vector2 borderScale, float rotation,
        Color color, bool gray = false, Rect? clip = null, object? owner = null)
    {
        var region = sprite.Region;
        var b = sprite.Border; // left, bottom, right, top
        Span<float> sx = [0, b.X, region.Width - b.Z, region.Width];
        Span<float> sy = [0, b.W, region.Height - b.Y, region.Height];
        float fitX = Fit(size.X, (b.X + b.Z) * borderScale.X), fitY = Fit(size.Y, (b.W + b.Y) * borderScale.Y);
        Span<float> dx = [0, b.X * borderScale.X * fitX, size.X - b.Z * borderScale.X * fitX, size.X];
        Span<float> dy = [0, b.W * borderScale.Y * fitY, size.Y - b.Y * borderScale.Y * fitY, size.Y];
        var fromPivot = new Vector2(sprite.Pivot.X * size.X, (1 - sprite.Pivot.Y) * size.Y);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float srcW = sx[col + 1] - sx[col], srcH = sy[row + 1] - sy[row];
                float dstW = dx[col + 1] - dx[col], dstH = dy[row + 1] - dy[row];
                if (srcW <= 0 || srcH <= 0 || dstW <= 0 || dstH <= 0)
                    continue;
                var scale = new Vector2(dstW / srcW, dstH / srcH);
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Quad,
                    Texture = sprite.Texture,
                    Source = new Rect(region.X + sx[col], region.Y + sy[row], srcW, srcH),
                    Position = pivot,
                    // The piece's top-left sits (dx, dy) from the box's top-left; the origin puts the pivot there.
                    Origin = new Vector2((fromPivot.X - dx[col]) / scale.X, (fromPivot.Y - dy[row]) / scale.Y),
                    Scale = scale,
                    Rotation = rotation,
                    Color = color,
                    Gray = gray,
                    Clip = clip,
                    Owner = owner,
                });
            }
        }
    }

    private static float Fit(float size, float borders) => borders > size && borders > 0 ? size / borders : 1;
}
