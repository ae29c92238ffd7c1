using Brume.Engine.Diagnostics;
using FontStashSharp;

namespace Brume.Desktop.Text;

/// <summary>
/// The fonts text is drawn with: one FontStashSharp font system per family and style, each with the
/// family's fallback faces behind it, so Chinese, Japanese and Korean glyphs come from the CJK face.
/// Styles a family lacks fall back to its regular face. Font files are read once and shared.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Func<string, byte[]?> _readFont;
    private readonly FontFamilySettings[] _families;
    private readonly Dictionary<string, byte[]?> _files = [];
    private readonly Dictionary<(string Family, bool Bold, bool Italic), FontSystem> _systems = [];

    public FontLibrary(FontSettings settings, Func<string, byte[]?> readFont)
    {
        if (settings.families.Length == 0)
            throw new InvalidDataException("Fonts/fonts.json names no font family");
        _families = settings.families;
        _readFont = readFont;
    }

    public SpriteFontBase Get(string? family, bool bold, bool italic, float size)
    {
        var settings = Find(family);
        return System(settings, bold, italic).GetFont(Math.Clamp(size, 1f, 512f));
    }

    public void Dispose()
    {
        foreach (var system in _systems.Values)
            system.Dispose();
        _systems.Clear();
    }

    private FontFamilySettings Find(string? family)
    {
        if (family is not null)
        {
            foreach (var f in _families)
            {
                if (f.name == family)
                    return f;
            }
        }
        return _families[0];
    }

    private FontSystem System(FontFamilySettings family, bool bold, bool italic)
    {
        var key = (family.name, bold, italic);
        if (_systems.TryGetValue(key, out var system))
            return system;
        var face = (bold, italic) switch
        {
            (true, true) => family.boldItalic ?? family.bold ?? family.italic,
            (true, false) => family.bold,
            (false, true) => family.italic,
            _ => null,
        } ?? family.regular;
        system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        AddFace(system, Read(face) ?? Read(family.regular) ?? throw new FileNotFoundException($"font '{family.regular}' is missing"));
        foreach (var fallback in family.fallbacks)
        {
            if (Read(fallback) is { } bytes)
                AddFace(system, bytes);
        }
        _systems[key] = system;
        return system;
    }

    private static void AddFace(FontSystem system, byte[] bytes) => system.AddFont(bytes);

    private byte[]? Read(string? path)
    {
        if (path is null)
            return null;
        if (!_files.TryGetValue(path, out var bytes))
        {
            bytes = _readFont(path);
            if (bytes is null)
                Log.Warning($"Font '{path}' is missing");
            _files[path] = bytes;
        }
        return bytes;
    }
}
