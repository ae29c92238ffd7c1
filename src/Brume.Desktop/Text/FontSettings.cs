namespace Brume.Desktop.Text;

/// <summary>Fonts/fonts.json: the font families text can name; the first is the default.</summary>
public sealed class FontSettings
{
    public FontFamilySettings[] families = [];
}

/// <summary>One family: a face per style (resource paths of .ttf files) and faces for missing glyphs.</summary>
public sealed class FontFamilySettings
{
    public string name = "";
    public string regular = "";
    public string? bold;
    public string? italic;
    public string? boldItalic;
    public string[] fallbacks = [];
}
