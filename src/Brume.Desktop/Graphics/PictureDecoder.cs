using System.Collections.Concurrent;
using Brume.Engine.Resources;
using Brume.Engine.Scenes;
using StbImageSharp;
using EngineTexture = Brume.Engine.Rendering.Texture;

namespace Brume.Desktop.Graphics;

/// <summary>
/// Decodes the pictures of a scene being opened ahead of its first draw: each PNG whose texture is made
/// while the scene loads starts on a worker thread, premultiplied, and waits to be taken for upload.
/// Pictures made at other times (atlases kept for look-ups, a panel opened later) are read when first
/// drawn, and one the next draw did not take (a hidden close-up) is let go, so no decoded picture is
/// held beside its texture or for nothing.
/// </summary>
public sealed class PictureDecoder : IDisposable
{
    private readonly IResourceRoot _root;
    private readonly ConcurrentDictionary<EngineTexture, Task<ImageResult?>> _decoding = new();

    public PictureDecoder(IResourceRoot root)
    {
        _root = root;
        EngineTexture.FileTextureMade += StartDecoding;
    }

    /// <summary>Pictures decoded ahead and not yet taken.</summary>
    public int Pending => _decoding.Count;

    /// <summary>The decoded picture, waiting for it if it is still being read; null when none was started or it failed.</summary>
    public ImageResult? Take(EngineTexture texture) =>
        _decoding.TryRemove(texture, out var decoding) ? decoding.GetAwaiter().GetResult() : null;

    /// <summary>Called after each draw: what it did not take was not needed on arrival.</summary>
    public void DropUntaken() => _decoding.Clear();

    public void Dispose()
    {
        EngineTexture.FileTextureMade -= StartDecoding;
        _decoding.Clear();
    }

    private void StartDecoding(EngineTexture texture)
    {
        if (texture.File is { } file && SceneManager.IsLoading && !_decoding.ContainsKey(texture))
            _decoding.TryAdd(texture, Task.Run(() => Decode(file)));
    }

    // A file that cannot be read here is left to the texture cache's own read, which reports it.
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
}
