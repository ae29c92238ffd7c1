namespace Brume.Engine.Rendering;

/// <summary>
/// A generated radial gradient for the vignette: clear in the middle, darkening toward the corners
/// with a smooth falloff. Drawn stretched over the screen, so a small texture is enough.
/// </summary>
public static class VignetteTexture
{
    /// <param name="inner">Distance from the centre (1 = edge midpoint) where darkening starts.</param>
    /// <param name="strength">Opacity reached at the corners, 0 to 1.</param>
    public static byte[] Pixels(int size, Color tint, float inner = 0.45f, float strength = 0.85f)
    {
        var rgba = new byte[size * size * 4];
        float outer = MathF.Sqrt(2f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float t = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - inner) / (outer - inner), 0, 1);
                float a = strength * t * t * (3 - 2 * t);
                int i = (y * size + x) * 4;
                rgba[i] = ToByte(tint.R);
                rgba[i + 1] = ToByte(tint.G);
                rgba[i + 2] = ToByte(tint.B);
                rgba[i + 3] = ToByte(a * tint.A);
            }
        }
        return rgba;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
