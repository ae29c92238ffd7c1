/*
 * Checks how NineSlice.Emit cuts a bordered sprite into draw commands around a centre of (200,
 * 100). The pieces come row by row from the top left, so index 0 is a corner and index 4 the
 * middle.
 */
using System.Numerics;
using Brume.Engine.Rendering;

namespace Brume.Engine.Tests.Rendering;

public class NineSliceTests
{
    private static readonly Texture Sheet = Texture.FromFile("sheet", "sheet.png", 64, 64);
    /// <summary>
    /// A 30×30 area with borders of 10 leaves a 10×10 middle, and the central pivot spreads the
    /// size evenly around the position.
    /// </summary>
    private static readonly Sprite Panel = new("panel", Sheet, new Rect(4, 4, 30, 30), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 10, 10, 10));

    private static DrawCommand[] Emit(Vector2 size)
    {
        var list = new DrawList();
        NineSlice.Emit(list, Panel, new Vector2(200, 100), size, Vector2.One, 0, Color.White);
        return list.Commands.ToArray();
    }

    [Fact]
    public void CornersKeepTheirSizeEdgesAndMiddleStretch()
    {
        var pieces = Emit(new Vector2(100, 60));
        Assert.Equal(9, pieces.Length);
        Assert.Equal(new Rect(150, 70, 100, 60), pieces.Select(p => p.Bounds()).Aggregate(Union));
        Assert.Equal(new Rect(150, 120, 10, 10), pieces[0].Bounds()); // top-left corner, 1:1
        Assert.Equal(new Rect(4, 4, 10, 10), pieces[0].Source);
        Assert.Equal(new Rect(160, 80, 80, 40), pieces[4].Bounds()); // the middle
        // The 10×10 middle fills 80×40, hence 8 and 4.
        Assert.Equal(new Vector2(8, 4), pieces[4].Scale);
    }

    [Fact]
    public void BordersShrinkTogetherWhenTheSizeIsSmaller()
    {
        var pieces = Emit(new Vector2(15, 15));
        Assert.Equal(4, pieces.Length); // the stretched pieces have no room left
        // Two borders need 20 but only 15 is there, so each corner shrinks by 15 / 20 = 0.75 to
        // 7.5.
        Assert.All(pieces, p => Assert.Equal(new Vector2(0.75f, 0.75f), p.Scale));
        Assert.Equal(new Rect(192.5f, 92.5f, 15, 15), pieces.Select(p => p.Bounds()).Aggregate(Union));
    }

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
