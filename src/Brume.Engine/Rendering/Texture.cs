namespace Brume.Engine.Rendering;

/// <summary>
/// An image the host uploads and draws: a PNG under the resource root (read by the host when first
/// drawn), or pixels made in code (straight RGBA, e.g. the vignette). The engine only needs its size.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, string? file, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        File = file;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG's path relative to the resource root; null for generated textures.</summary>
    public string? File { get; }

    /// <summary>Straight-alpha RGBA rows from the top, for generated textures.</summary>
    public byte[]? Pixels { get; }

    /// <summary>The host's GPU copy, kept here so a texture is uploaded once.</summary>
    public object? HostData { get; set; }

    /// <summary>
    /// Raised on the main thread when a PNG texture is made (its sprite or atlas loaded), before it is
    /// first drawn: a host may start reading the file meanwhile.
    /// </summary>
    public static event Action<Texture>? FileTextureMade;

    public static Texture FromFile(string name, string file, int width, int height)
    {
        var texture = new Texture(name, width, height, file, null);
        FileTextureMade?.Invoke(texture);
        return texture;
    }

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        return new Texture(name, width, height, null, rgba);
    }
}
