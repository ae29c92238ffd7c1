using Brume.Engine.Diagnostics;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Brume.Engine.Rendering.Texture;

namespace Brume.Desktop.Graphics;

/// <summary>
/// GPU copies of the engine's textures, made on first draw: PNGs decoded and premultiplied,
/// generated pixels premultiplied, and a desaturated twin per texture for the gray look. PNGs the
/// decoder read ahead are only uploaded, so the first draw of a new scene mostly finds them ready.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly IResourceRoot _root;
    private readonly Dictionary<EngineTexture, Texture2D?> _textures = [];
    private readonly Dictionary<EngineTexture, Texture2D> _gray = [];
    private readonly PictureDecoder _decoder;

    public TextureCache(GraphicsDevice device, IResourceRoot root, PictureDecoder decoder)
    {
        _device = device;
        _root = root;
        _decoder = decoder;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    public Texture2D White { get; }

    /// <summary>The texture on the GPU, or null when its file cannot be read (logged once).</summary>
    public Texture2D? Get(EngineTexture? texture)
    {
        if (texture is null)
            return White;
        if (_textures.TryGetValue(texture, out var made))
            return made;
        made = Make(texture);
        _textures[texture] = made;
        return made;
    }

    public Texture2D? GetGray(EngineTexture? texture)
    {
        if (texture is null)
            return White;
        if (_gray.TryGetValue(texture, out var gray))
            return gray;
        if (Get(texture) is not { } colour)
            return null;
        var pixels = new byte[colour.Width * colour.Height * 4];
        colour.GetData(pixels);
        gray = new Texture2D(_device, colour.Width, colour.Height);
        gray.SetData(PixelOps.Desaturated(pixels));
        _gray[texture] = gray;
        return gray;
    }

    /// <summary>Textures on the GPU, gray twins included.</summary>
    public int Count => _textures.Count + _gray.Count;

    /// <summary>
    /// Frees every texture the list does not draw: called once a newly opened scene is drawn, so the
    /// rooms left behind give their pictures back; anything freed is read again when next drawn.
    /// </summary>
    public void KeepOnly(DrawList list)
    {
        var used = new HashSet<EngineTexture>();
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == DrawKind.Quad && command.Texture is { } texture)
                used.Add(texture);
        }
        Release(_textures, used);
        Release(_gray, used);
    }

    private static void Release<T>(Dictionary<EngineTexture, T> textures, HashSet<EngineTexture> used)
        where T : Texture2D?
    {
        foreach (var texture in textures.Keys.Where(t => !used.Contains(t)).ToList())
        {
            textures[texture]?.Dispose();
            textures.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            t?.Dispose();
        foreach (var t in _gray.Values)
            t.Dispose();
        White.Dispose();
    }

    private Texture2D? Make(EngineTexture texture)
    {
        if (_decoder.Take(texture) is { } image)
        {
            var ready = new Texture2D(_device, image.Width, image.Height);
            ready.SetData(image.Data);
            return ready;
        }
        try
        {
            if (texture.File is { } file)
            {
                using var stream = _root.OpenRead(file);
                return Texture2D.FromStream(_device, stream, PixelOps.Premultiply);
            }
            var pixels = (byte[])texture.Pixels!.Clone();
            PixelOps.Premultiply(pixels);
            var made = new Texture2D(_device, texture.Width, texture.Height);
            made.SetData(pixels);
            return made;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Error($"Texture '{texture.Name}' cannot be drawn: {e.Message}");
            return null;
        }
    }
}
