namespace Brume.Engine.Rendering.Text;

public static class EastAsianText
{
    // Chinese line-breaking rules: these never start a line ...
    private const string Closing = "，。！？；：、”’）》」』】〕〉…—·%,.!?;:)]}";

    // ... and these never end one.
    private const string Opening = "“‘（《「『【〔〈([{";

    /// <summary>Han, kana, Hangul and full-width forms: a line may break before or after any of them.</summary>
    public static bool IsWide(char c) => c is >= '\u1100' and <= '\u11FF' or >= '\u2E80' and <= '\uA4CF'
        or >= '\uAC00' and <= '\uD7A3' or >= '\uF900' and <= '\uFAFF' or >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFF60';

    /// <summary>Closing punctuation, which a line may not start with.</summary>
    public static bool IsClosing(char c) => Closing.Contains(c, StringComparison.Ordinal);

    /// <summary>Opening punctuation, which a line may not end with.</summary>
    public static bool IsOpening(char c) => Opening.Contains(c, StringComparison.Ordinal);

    /// <summary>True when a text is drawn with wide glyphs (then a bold style needs a synthetic bold).</summary>
    public static bool HasWide(string text)
    {
        foreach (var c in text)
        {
            if (IsWide(c))
                return true;
        }
        return false;
    }
}
