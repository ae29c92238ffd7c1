using System.Globalization;
using System.Text;

namespace Brume.Engine.Rendering.Text;

/// <summary>
/// Splits rich text into styled spans. Tags: &lt;color=#RRGGBBAA&gt; (or #RRGGBB), &lt;b&gt;, &lt;i&gt;,
/// &lt;size=N&gt; and their closing forms. Tags nest; a closing tag ends the latest open tag of its
/// kind. A tag that is not one of these, or is malformed, stays in the text as written.
/// </summary>
public static class RichText
{
    public static List<TextSpan> Parse(string text, TextStyle baseStyle)
    {
        var spans = new List<TextSpan>();
        var open = new List<(string Name, TextStyle Before)>();
        var style = baseStyle;
        var run = new StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            int end = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (end > 0 && TryTag(text.AsSpan(i + 1, end - i - 1), style, open, out var next))
            {
                Flush(spans, run, style);
                style = next;
                i = end;
                continue;
            }
            run.Append(text[i]);
        }
        Flush(spans, run, style);
        return spans;
    }

    /// <summary>The characters a reader sees, without tags.</summary>
    public static string Plain(string text)
    {
        if (text.IndexOf('<') < 0)
            return text;
        var builder = new StringBuilder(text.Length);
        foreach (var span in Parse(text, default))
            builder.Append(span.Text);
        return builder.ToString();
    }

    private static void Flush(List<TextSpan> spans, StringBuilder run, TextStyle style)
    {
        if (run.Length == 0)
            return;
        spans.Add(new TextSpan(run.ToString(), style));
        run.Clear();
    }

    private static bool TryTag(ReadOnlySpan<char> tag, TextStyle style, List<(string Name, TextStyle Before)> open, out TextStyle next)
    {
        next = style;
        if (tag.Length > 1 && tag[0] == '/')
        {
            var name = tag[1..].ToString();
            int at = open.FindLastIndex(t => t.Name == name);
            if (at < 0)
                return false;
            // Closing restores the style from before the tag; tags opened inside it close with it.
            next = open[at].Before;
            open.RemoveRange(at, open.Count - at);
            return true;
        }
        int eq = tag.IndexOf('=');
        var key = (eq < 0 ? tag : tag[..eq]).ToString();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : tag[(eq + 1)..].Trim('"');
        switch (key)
        {
            case "b" when eq < 0:
                next = style with { Bold = true };
                break;
            case "i" when eq < 0:
                next = style with { Italic = true };
                break;
            case "color" when Color.TryParseHex(value.StartsWith("#") ? value.ToString() : "#" + value.ToString(), out var color):
                next = style with { Color = color };
                break;
            case "size" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0:
                next = style with { Size = size };
                break;
            default:
                return false;
        }
        open.Add((key, style));
        return true;
    }
}
