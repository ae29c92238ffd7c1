namespace Brume.Tools.Art;

/// <summary>Chooses the smallest power-of-two sheet that holds every sprite with its extrusion and padding.</summary>
internal sealed record AtlasLayout(int Width, int Height, MaxRectsPacker.Rect[] Sprites)
{
    /// <summary>Sprite rectangles (without extrusion) in the order of <paramref name="sizes"/>, or null when even maxSize is too small.</summary>
    public static AtlasLayout? Plan(IReadOnlyList<(int W, int H)> sizes, int padding, int extrude, int maxSize)
    {
        // Each cell carries its extrusion on both sides and one padding after it; the sheet keeps one padding at its top-left.
        var cells = sizes.Select(s => (s.W + 2 * extrude + padding, s.H + 2 * extrude + padding)).ToArray();
        foreach (var (w, h) in Candidates(maxSize))
        {
            var placed = MaxRectsPacker.Pack(cells, w - padding, h - padding);
            if (placed == null)
                continue;
            var sprites = placed
                .Select((c, i) => new MaxRectsPacker.Rect(c.X + padding + extrude, c.Y + padding + extrude, sizes[i].W, sizes[i].H))
                .ToArray();
            return new AtlasLayout(w, h, sprites);
        }
        return null;
    }

    private static IEnumerable<(int W, int H)> Candidates(int maxSize)
    {
        var sides = new List<int>();
        for (var s = 64; s <= maxSize; s *= 2)
            sides.Add(s);
        // Smallest area first; at equal area the squarer sheet, then the wider one.
        return sides.SelectMany(w => sides.Select(h => (w, h)))
            .OrderBy(c => (long)c.w * c.h)
            .ThenBy(c => Math.Max(c.w, c.h))
            .ThenByDescending(c => c.w);
    }
}
