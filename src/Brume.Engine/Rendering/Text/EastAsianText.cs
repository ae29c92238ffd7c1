namespace Brume.Engine.Rendering.Text;

public static class EastAsianText
{
    /// <summary>Han, kana, Hangul and full-width forms: a line may break before or after any of them.</summary>
    public static bool IsWide(char c) => c is >= '\u1100' and <= '\u11FF' or >= '\u2E80' and <= '\uA4CF'
        or >= '\uAC00' and <= '\uD7A3' or >= '\uF900' and <= '\uFAFF' or >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFF60';
}
