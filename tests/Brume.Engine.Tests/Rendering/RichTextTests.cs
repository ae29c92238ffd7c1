using Brume.Engine;
using Brume.Engine.Rendering.Text;

namespace Brume.Engine.Tests.Rendering;

public class RichTextTests
{
    private static readonly TextStyle Base = new(Color.White, 24, false, false);

    // Spans written as text|flags, flags: b bold, i italic, s<size>, c<hex colour>.
    [Theory]
    [InlineData("plain", "plain|")]
    [InlineData("a <b>bold</b> c", "a |", "bold|b", " c|")]
    [InlineData("<b><i>both</i> b</b>", "both|bi", " b|b")]
    [InlineData("<size=40>big</size>", "big|s40")]
    [InlineData("<color=#C8554BFF>red</color>", "red|cC8554BFF")]
    [InlineData("<color=#E0A84A>amber</color>", "amber|cE0A84AFF")]
    [InlineData("<b>x</b></b>", "x|b", "</b>|")] // a stray closing tag stays as text
    [InlineData("1 < 2 and <u>u</u>", "1 < 2 and <u>u</u>|")] // unknown tags stay as text
    [InlineData("<color=red>x</color>", "<color=red>x</color>|")] // malformed colour
    [InlineData("<size=-3>x", "<size=-3>x|")]
    [InlineData("<b>open", "open|b")] // unclosed tags run to the end
    [InlineData("<b>a<i>b</b>c</i>", "a|b", "b|bi", "c</i>|")] // closing b also closes the i inside it
    public void ParsesTagsIntoStyledSpans(string text, params string[] expected)
    {
        var spans = RichText.Parse(text, Base);
        Assert.Equal(expected, spans.Select(Describe));
    }

    [Fact]
    public void PlainDropsOnlyValidTags() =>
        Assert.Equal("Find the key <here>", RichText.Plain("<b>Find</b> the <color=#F2C879FF>key</color> <here>"));

    private static string Describe(TextSpan span)
    {
        var s = span.Style;
        var flags = (s.Bold ? "b" : "") + (s.Italic ? "i" : "") + (s.Size != Base.Size ? $"s{s.Size}" : "");
        if (s.Color != Base.Color)
        {
            flags += "c" + string.Concat(new[] { s.Color.R, s.Color.G, s.Color.B, s.Color.A }.Select(v => ((int)MathF.Round(v * 255)).ToString("X2")));
        }
        return $"{span.Text}|{flags}";
    }
}
