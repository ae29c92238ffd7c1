using System.Collections.Concurrent;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;
using EngineTexture = Brume.Engine.Rendering.Texture;

namespace Brume.Desktop.Graphics;

/// <summary>
/// GPU copies of the engine's textures, made on first draw: PNGs decoded and premultiplied,
/// generated pixels premultiplied, and a desaturated twin per texture for the gray look. A PNG starts
/// decoding on a worker thread as soon as its texture is made, so the first draw of a new scene
/// mostly finds its pictures ready and only uploads them.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly IResourceRoot _root;
    private readonly Dictionary<EngineTexture, Texture2D?> _textures = [];
    private readonly Dictionary<EngineTexture, Texture2D> _gray = [];
    // Filled wherever a texture is made, emptied on the main thread as textures are first drawn.
    private readonly ConcurrentDictionary<EngineTexture, Task<ImageResult?>> _decoding = new();

    public TextureCache(GraphicsDevice device, IResourceRoot root)
    {
        _device = device;
        _root = root;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        EngineTexture.FileTextureMade += StartDecoding;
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

    public void Dispose()
    {
        EngineTexture.FileTextureMade -= StartDecoding;
        foreach (var t in _textures.Values)
            t?.Dispose();
        foreach (var t in _gray.Values)
            t.Dispose();
        White.Dispose();
    }

    private void StartDecoding(EngineTexture texture)
    {
        if (texture.File is { } file && !_decoding.ContainsKey(texture))
            _decoding.TryAdd(texture, Task.Run(() => Decode(file)));
    }

    // A file that cannot be read here is left to the main thread's own read, which reports it.
    private ImageResult? Decode(string file)
    {
        try
        {
            using var stream = _root.OpenRead(file);
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            PixelOps.Premultiply(image.Data);
            return image;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private Texture2D? Make(EngineTexture texture)
    {
        if (_decoding.TryRemove(texture, out var decoding) && decoding.GetAwaiter().GetResult() is { } image)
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
