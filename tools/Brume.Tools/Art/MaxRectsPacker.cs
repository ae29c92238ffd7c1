namespace Brume.Tools.Art;

/// <summary>
/// Places rectangles in a fixed bin with the maximal-rectangles method (best short side fit).
/// The caller's order is the placing order, so equal inputs give equal layouts.
/// </summary>
internal static class MaxRectsPacker
{
    public readonly record struct Rect(int X, int Y, int W, int H)
    {
        public int Right => X + W;
        public int Bottom => Y + H;

        public bool Overlaps(Rect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

        public bool Contains(Rect o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;
    }

    /// <summary>Positions for each size in order, or null when they do not all fit.</summary>
    public static Rect[]? Pack(IReadOnlyList<(int W, int H)> sizes, int binWidth, int binHeight)
    {
        var free = new List<Rect> { new(0, 0, binWidth, binHeight) };
        var placed = new Rect[sizes.Count];
        for (var i = 0; i < sizes.Count; i++)
        {
            var (w, h) = sizes[i];
            var best = FindPosition(free, w, h);
            if (best == null)
                return null;
            placed[i] = best.Value;
            SplitFree(free, best.Value);
        }
        return placed;
    }

    private static Rect? FindPosition(List<Rect> free, int w, int h)
    {
        Rect? best = null;
        int bestShort = int.MaxValue, bestLong = int.MaxValue;
        foreach (var f in free)
        {
            if (f.W < w || f.H < h)
                continue;
            var shortSide = Math.Min(f.W - w, f.H - h);
            var longSide = Math.Max(f.W - w, f.H - h);
            if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
            {
                best = new Rect(f.X, f.Y, w, h);
                bestShort = shortSide;
                bestLong = longSide;
            }
        }
        return best;
    }

    private static void SplitFree(List<Rect> free, Rect used)
    {
        var pieces = new List<Rect>();
        for (var i = free.Count - 1; i >= 0; i--)
        {
            var f = free[i];
            if (!f.Overlaps(used))
                continue;
            free.RemoveAt(i);
            if (used.X > f.X) pieces.Add(f with { W = used.X - f.X });
            if (used.Right < f.Right) pieces.Add(f with { X = used.Right, W = f.Right - used.Right });
            if (used.Y > f.Y) pieces.Add(f with { H = used.Y - f.Y });
            if (used.Bottom < f.Bottom) pieces.Add(f with { Y = used.Bottom, H = f.Bottom - used.Bottom });
        }
        free.AddRange(pieces);
        // Drop free rectangles that another one contains; keep the earliest of equal ones.
        for (var i = free.Count - 1; i >= 0; i--)
        {
            for (var j = 0; j < free.Count; j++)
            {
                if (i != j && free[j].Contains(free[i]) && (free[i] != free[j] || j < i))
                {
                    free.RemoveAt(i);
                    break;
                }
            }
        }
    }
}
