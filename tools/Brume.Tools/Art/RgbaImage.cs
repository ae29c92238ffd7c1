namespace Brume.Tools.Art;

/// <summary>Straight (non-premultiplied) RGBA pixels, rows top to bottom.</summary>
internal sealed class RgbaImage(int width, int height, byte[] pixels)
{
    public RgbaImage(int width, int height)
        : this(width, height, new byte[width * height * 4])
    {
    }

    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;

    public uint this[int x, int y] => BitConverter.ToUInt32(Pixels, (y * Width + x) * 4);

    /// <summary>Copies <paramref name="source"/> to (x, y) and repeats its edge pixels <paramref name="extrude"/> pixels outward.</summary>
    public void BlitExtruded(RgbaImage source, int x, int y, int extrude)
    {
        for (var dy = -extrude; dy < source.Height + extrude; dy++)
        {
            var sy = Math.Clamp(dy, 0, source.Height - 1);
            for (var dx = -extrude; dx < source.Width + extrude; dx++)
            {
                var sx = Math.Clamp(dx, 0, source.Width - 1);
                Buffer.BlockCopy(source.Pixels, (sy * source.Width + sx) * 4, Pixels, ((y + dy) * Width + x + dx) * 4, 4);
            }
        }
    }

    /// <summary>The rectangle (x, y, w, h) as its own image.</summary>
    public RgbaImage Crop(int x, int y, int w, int h)
    {
        var crop = new RgbaImage(w, h);
        for (var row = 0; row < h; row++)
            Buffer.BlockCopy(Pixels, ((y + row) * Width + x) * 4, crop.Pixels, row * w * 4, w * 4);
        return crop;
    }
}
