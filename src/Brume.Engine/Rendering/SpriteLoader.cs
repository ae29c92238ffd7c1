/*
 * Registers the loaders that turn PNG files and their JSON descriptions into textures, sprites and
 * atlases. The sprite loader calls back into the resource cache for its texture or atlas, and the
 * atlas loader does so for its sheet. Malformed content surfaces as a ContentException naming the
 * file, while a missing texture or an unknown atlas part makes a sprite load return null.
 */
using System.Numerics;
using Brume.Engine.Content;
using Brume.Engine.Json;
using Brume.Engine.Resources;

namespace Brume.Engine.Rendering;

/// <summary>
/// The resource kinds of pictures: textures (any PNG), sprites (a PNG with an optional .sprite.json,
/// or "atlas#name") and sprite atlases (a PNG sheet with its .atlas.json).
/// </summary>
public static class SpriteLoader
{
    public static void Register(ResourceCache resources)
    {
        resources.Register<Texture>([".png"], (file, _) => LoadTexture(file));
        resources.Register<SpriteAtlas>([".atlas.json"], (file, _) => LoadAtlas(resources, file));
        // Without a part the PNG is one whole sprite; with one, the atlas at the same resource
        // path is loaded and searched by that name.
        resources.Register<Sprite>([".png"], (file, part) => part is null
            ? LoadSingle(resources, file)
            : resources.Load<SpriteAtlas>(file.ResourcePath)?.GetSprite(part));
    }

    private static Texture LoadTexture(ResourceFile file)
    {
        // 24 bytes reach just past the width and height in a PNG's first chunk, so the size is
        // known without decoding the picture. A shorter file goes on to the header check instead
        // of raising an end-of-stream error.
        Span<byte> header = stackalloc byte[24];
        using (var stream = file.Open())
            stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (!PngHeader.TryReadSize(header, out int w, out int h))
            throw new ContentException(new ContentError(file.RelativePath, "", "", "not a PNG file"));
        return Texture.FromFile(file.ResourcePath, file.RelativePath, w, h);
    }

    private static Sprite? LoadSingle(ResourceCache resources, ResourceFile file)
    {
        var texture = resources.Load<Texture>(file.ResourcePath);
        if (texture is null)
            return null;
        // Without a description file the defaults apply: centred pivot, 100 pixels per unit and no
        // border.
        var meta = file.Sibling(".sprite.json") is { } json ? Read<SpriteMetadata>(json) : new SpriteMetadata();
        var region = new Rect(0, 0, texture.Width, texture.Height);
        return new Sprite(Name(file.ResourcePath), texture, region, Pivot(meta.pivot, json: file.RelativePath),
            meta.pixelsPerUnit, Border(meta.border));
    }

    private static SpriteAtlas LoadAtlas(ResourceCache resources, ResourceFile file)
    {
        var meta = Read<AtlasMetadata>(file);
        var texture = resources.Load<Texture>(file.ResourcePath)
            ?? throw new ContentException(new ContentError(file.RelativePath, "", "", $"the sheet {file.ResourcePath}.png is missing"));
        // Name and bounds problems are gathered so one exception reports them together; a
        // malformed pivot throws at once from Pivot.
        var errors = new List<ContentError>();
        var sprites = new List<Sprite>();
        foreach (var (entry, i) in meta.sprites.Select((e, i) => (e, i)))
        {
            var field = $"sprites[{i}]";
            if (entry.name.Length == 0)
                errors.Add(new ContentError(file.RelativePath, "", field, "a sprite needs a name"));
            else if (sprites.Any(s => s.Name == entry.name))
                errors.Add(new ContentError(file.RelativePath, "", field, $"the name '{entry.name}' is used twice"));
            else if (entry.w <= 0 || entry.h <= 0 || entry.x < 0 || entry.y < 0 || entry.x + entry.w > texture.Width || entry.y + entry.h > texture.Height)
                errors.Add(new ContentError(file.RelativePath, "", field, $"'{entry.name}' ({entry.x}, {entry.y}, {entry.w}x{entry.h}) lies outside the {texture.Width}x{texture.Height} sheet"));
            else
                sprites.Add(new Sprite(entry.name, texture, new Rect(entry.x, entry.y, entry.w, entry.h), Pivot(entry.pivot, file.RelativePath), meta.pixelsPerUnit, Border(entry.border)));
        }
        if (errors.Count > 0)
            throw new ContentException(errors);
        return new SpriteAtlas(file.ResourcePath, texture, sprites);
    }

    /// <summary>
    /// A JSON null yields a default object, and a parse error is rethrown with the file and the
    /// JSON path where it occurred.
    /// </summary>
    private static T Read<T>(ResourceFile file) where T : class, new()
    {
        try
        {
            return JsonMapper.FromJson<T>(file.ReadText()) ?? new T();
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new ContentException(new ContentError(file.RelativePath, "", e.Path ?? "", e.Message));
        }
    }

    private static Vector2 Pivot(float[]? pivot, string json) => pivot switch
    {
        null => new Vector2(0.5f, 0.5f),
        [var x, var y] => new Vector2(x, y),
        _ => throw new ContentException(new ContentError(json, "", "pivot", "a pivot is [x, y]")),
    };

    /// <summary>
    /// An array without exactly four numbers counts as no border and raises no error, unlike a
    /// malformed pivot.
    /// </summary>
    private static Vector4 Border(float[]? border) =>
        border is [var l, var b, var r, var t] ? new Vector4(l, b, r, t) : Vector4.Zero;

    /// <summary>
    /// "ui/star" gives "star"; with no slash LastIndexOf returns -1, so the slice starts at 0 and
    /// keeps the whole path.
    /// </summary>
    private static string Name(string resourcePath) => resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
}
