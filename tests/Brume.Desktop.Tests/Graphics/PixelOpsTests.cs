using Brume.Desktop.Graphics;

namespace Brume.Desktop.Tests.Graphics;

public class PixelOpsTests
{
    [Fact]
    public void PremultipliesWithRoundingAndLeavesOpaquePixelsAlone()
    {
        byte[] rgba = [255, 128, 0, 128, 200, 100, 50, 255, 90, 90, 90, 0];
        PixelOps.Premultiply(rgba);
        Assert.Equal(new byte[] { 128, 64, 0, 128, 200, 100, 50, 255, 0, 0, 0, 0 }, rgba);
    }

    [Fact]
    public void FilteringASoftEdgeOverTheBackgroundLeavesNoDarkFringe()
    {
        // A lilac fog pixel next to a transparent pixel that carries black, as PNG exporters write them.
        byte[] edge = [0xD6, 0xD4, 0xE6, 255, 0, 0, 0, 0];
        PixelOps.Premultiply(edge);
        var background = (R: 0x1E, G: 0x24, B: 0x40);
        // Linear filtering halfway between the two texels, then premultiplied "over" blending.
        float r = (edge[0] + edge[4]) / 2f, g = (edge[1] + edge[5]) / 2f, b = (edge[2] + edge[6]) / 2f, a = (edge[3] + edge[7]) / 2f / 255f;
        var blended = (R: r + background.R * (1 - a), G: g + background.G * (1 - a), B: b + background.B * (1 - a));
        // Half the fog over the background, as the artist painted it; straight alpha would give about a third less.
        Assert.Equal((0xD6 + 0x1E) / 2f, blended.R, 0.6f);
        Assert.Equal((0xD4 + 0x24) / 2f, blended.G, 0.6f);
        Assert.Equal((0xE6 + 0x40) / 2f, blended.B, 0.6f);
    }

    [Fact]
    public void TheGrayLookKeepsAlphaAndLuma()
    {
        var gray = PixelOps.Desaturated([224, 168, 74, 200, 0, 0, 255, 255]);
        Assert.Equal(new byte[] { 174, 174, 174, 200, 29, 29, 29, 255 }, gray);
    }
}
