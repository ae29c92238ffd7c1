using Brume.Engine.Diagnostics;
using FontStashSharp;
using StbTrueTypeSharp;

namespace Brume.Desktop.Text;

/// <summary>
/// The fonts text is drawn with: one FontStashSharp font system per family and style, glyphs rasterised
/// on demand at the sizes asked for. The family's fallback faces (the CJK face) join a style's system
/// only once its text has a character the style's own face lacks, so English text never reads them.
/// Styles a family lacks fall back to its regular face. Font files are read once and shared.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Func<string, byte[]?> _readFont;
    private readonly FontFamilySettings[] _families;
    private readonly Dictionary<string, byte[]?> _files = [];
    private readonly Dictionary<(string Family, bool Bold, bool Italic), Style> _styles = [];

    public FontLibrary(FontSettings settings, Func<string, byte[]?> readFont)
    {
        if (settings.families.Length == 0)
            throw new InvalidDataException("Fonts/fonts.json names no font family");
        _families = settings.families;
        _readFont = readFont;
    }

    /// <summary>The font for a style and size; <paramref name="text"/>, when given, is what it will draw.</summary>
    public SpriteFontBase Get(string? family, bool bold, bool italic, float size, string? text = null)
    {
        var style = StyleOf(Find(family), bold, italic);
        if (text is not null && !style.FallbacksAdded && !style.Covers(text))
            AddFallbacks(style);
        return style.System.GetFont(Math.Clamp(size, 1f, 512f));
    }

    public void Dispose()
    {
        foreach (var style in _styles.Values)
            style.System.Dispose();
        _styles.Clear();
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

    private Style StyleOf(FontFamilySettings family, bool bold, bool italic)
    {
        var key = (family.name, bold, italic);
        if (_styles.TryGetValue(key, out var style))
            return style;
        var face = (bold, italic) switch
        {
            (true, true) => family.boldItalic ?? family.bold ?? family.italic,
            (true, false) => family.bold,
            (false, true) => family.italic,
            _ => null,
        } ?? family.regular;
        var bytes = Read(face) ?? Read(family.regular) ?? throw new FileNotFoundException($"font '{family.regular}' is missing");
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = AtlasSize, TextureHeight = AtlasSize });
        system.AddFont(bytes);
        style = new Style(system, family, StbTrueType.CreateFont(bytes, 0));
        _styles[key] = style;
        return style;
    }

    private void AddFallbacks(Style style)
    {
        style.FallbacksAdded = true;
        foreach (var fallback in style.Family.fallbacks)
        {
            if (Read(fallback) is { } bytes)
                style.System.AddFont(bytes);
        }
    }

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

    // Glyph pages start small and more are added as text needs them.
    private const int AtlasSize = 512;

    /// <summary>One style's font system, its own face's character map, and whether the fallbacks joined it.</summary>
    private sealed class Style(FontSystem system, FontFamilySettings family, StbTrueType.stbtt_fontinfo? face)
    {
        private readonly Dictionary<int, bool> _known = [];

        public FontSystem System { get; } = system;

        public FontFamilySettings Family { get; } = family;

        public bool FallbacksAdded { get; set; }

        /// <summary>True when the style's own face has every character of the text (line breaks aside).</summary>
        public bool Covers(string text)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value < 0x80)
                    continue;
                if (!_known.TryGetValue(rune.Value, out var has))
                    _known[rune.Value] = has = face is not null && StbTrueType.stbtt_FindGlyphIndex(face, rune.Value) != 0;
                if (!has)
                    return false;
            }
            return true;
        }
    }
}
