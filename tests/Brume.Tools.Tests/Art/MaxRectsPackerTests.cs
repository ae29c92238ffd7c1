/*
 * Packs repeatable random rectangles and checks every pair for overlap or too small a gap. The
 * first test covers the bare packer, the others the atlas layout built with padding and extrusion
 * around each sprite.
 */
using Brume.Tools.Art;

namespace Brume.Tools.Tests.Art;

public class MaxRectsPackerTests
{
    public static TheoryData<int, int, int> Sets => new()
    {
        // seed, count, largest side
        { 1, 12, 200 },
        { 2, 40, 90 },
        { 3, 80, 40 },
        { 4, 6, 700 },
    };

    private static List<(int W, int H)> Sizes(int seed, int count, int largest)
    {
        // A fixed seed gives the same sizes on each run. The upper bound is exclusive, so a
        // largest side of 200 yields 1 to 199.
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => (random.Next(1, largest), random.Next(1, largest))).ToList();
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Placed_rectangles_stay_inside_and_never_overlap(int seed, int count, int largest)
    {
        var sizes = Sizes(seed, count, largest);
        var placed = MaxRectsPacker.Pack(sizes, 2048, 2048);

        Assert.NotNull(placed);
        for (var i = 0; i < placed.Length; i++)
        {
            // Result i belongs to input i, with width and height not swapped.
            Assert.Equal(sizes[i], (placed[i].W, placed[i].H));
            Assert.True(placed[i].X >= 0 && placed[i].Y >= 0 && placed[i].Right <= 2048 && placed[i].Bottom <= 2048);
            for (var j = i + 1; j < placed.Length; j++)
                Assert.False(placed[i].Overlaps(placed[j]), $"{placed[i]} overlaps {placed[j]}");
        }
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Layout_keeps_padding_between_extruded_sprites_and_at_the_sheet_edge(int seed, int count, int largest)
    {
        const int padding = 2, extrude = 2;
        var sizes = Sizes(seed, count, largest);
        var layout = AtlasLayout.Plan(sizes, padding, extrude, 2048);

        Assert.NotNull(layout);
        // The layout gives the bare sprite, so the extruded border is added on each side: a width
        // of 10 takes up 14.
        var grown = layout.Sprites.Select(r => new MaxRectsPacker.Rect(r.X - extrude, r.Y - extrude, r.W + 2 * extrude, r.H + 2 * extrude)).ToArray();
        foreach (var g in grown)
        {
            Assert.True(g.X >= padding && g.Y >= padding && g.Right <= layout.Width - padding && g.Bottom <= layout.Height - padding, $"{g} touches the sheet edge");
        }
        for (var i = 0; i < grown.Length; i++)
        {
            for (var j = i + 1; j < grown.Length; j++)
            {
                var (a, b) = (grown[i], grown[j]);
                // A gap on one axis is enough. If a ends at 20, b may start at 22 but not at 21,
                // unless they are apart vertically.
                var apart = a.Right + padding <= b.X || b.Right + padding <= a.X || a.Bottom + padding <= b.Y || b.Bottom + padding <= a.Y;
                Assert.True(apart, $"{a} and {b} are closer than {padding} px");
            }
        }
    }

    [Fact]
    public void Layout_picks_the_smallest_sheet_and_refuses_what_does_not_fit()
    {
        var small = AtlasLayout.Plan([(50, 50)], 2, 2, 2048);
        // 50 plus twice 2 of extrusion and twice 2 of padding is 58, which fits into 64.
        Assert.Equal((64, 64), (small!.Width, small.Height));

        // Two sides of 1500 exceed 2048 both across and down; the answer is null, not an
        // exception.
        Assert.Null(AtlasLayout.Plan([(1500, 1500), (1500, 1500)], 2, 2, 2048));
    }
}
