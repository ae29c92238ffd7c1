namespace Brume.Desktop.Graphics;

/// <summary>Pixel work done once when a texture is made: premultiplying and the gray look.</summary>
public static class PixelOps
{
    /// <summary>
    /// Straight RGBA to premultiplied, rounded. Blending premultiplied colour keeps the soft edges of
    /// art clean: transparent pixels carry no colour, so filtering cannot pull in a dark fringe.
    /// </summary>
    public static void Premultiply(byte[] rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
                continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>
    /// The gray look: each pixel's luma (Rec. 601) on all three channels. Works on premultiplied
    /// pixels as well, since luma is linear in the channels.
    /// </summary>
    public static byte[] Desaturated(byte[] rgba)
    {
        var gray = new byte[rgba.Length];
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            byte y = (byte)((rgba[i] * 299 + rgba[i + 1] * 587 + rgba[i + 2] * 114 + 500) / 1000);
            gray[i] = gray[i + 1] = gray[i + 2] = y;
            gray[i + 3] = rgba[i + 3];
        }
        return gray;
    }
}
