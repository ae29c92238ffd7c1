/*
 * Lays out text blocks with the real fonts from the content folder and checks the placed runs:
 * wrapping, East Asian line breaks, fallback faces, rich text tags, alignment and the run cache.
 * The test framework builds a new instance for each test case, so the constructor loads the fonts
 * afresh and Dispose releases them. Most tests go through Lay, which returns the runs and the
 * measured size, and they recognise a line by the Y its runs share.
 */
using Brume.Desktop.Text;
using Brume.Engine;
using Brume.Engine.Json;
using Brume.Engine.Rendering.Text;

namespace Brume.Desktop.Tests.Text;

public sealed class TextLayoutTests : IDisposable
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly FontLibrary _fonts;
    private readonly TextLayout _layout;

    public TextLayoutTests()
    {
        var settings = JsonMapper.FromJson<FontSettings>(File.ReadAllText(Path.Combine(Content, "Fonts/fonts.json")))!;
        // The settings name fonts without an extension, relative to the content folder; this
        // callback turns such a name into the bytes of its .ttf file.
        _fonts = new FontLibrary(settings, path => File.ReadAllBytes(Path.Combine(Content, path + ".ttf")));
        _layout = new TextLayout(_fonts);
    }

    public void Dispose() => _fonts.Dispose();

    /// <summary>
    /// A width or height of 0 leaves that direction unbounded, so text laid out at width 0 wraps
    /// only at its own newlines.
    /// </summary>
    private List<PlacedRun> Lay(TextBlock block, float w, float h, out System.Numerics.Vector2 size)
    {
        var runs = new List<PlacedRun>();
        size = _layout.Layout(block, w, h, runs);
        return runs;
    }

    [Fact]
    public void WrapsWordsInsideTheBoxAndReportsTheHeightOfAllLines()
    {
        var block = new TextBlock { Text = "The brass key turns in the old lock", Size = 24 };
        var one = Lay(block, 0, 0, out var preferred);
        var wrapped = Lay(block, 150, 0, out var size);
        Assert.Single(one.Select(r => r.Y).Distinct());
        Assert.True(wrapped.Select(r => r.Y).Distinct().Count() >= 3);
        // The half pixel of slack absorbs rounding in glyph widths.
        Assert.All(wrapped, r => Assert.True(r.X + r.Width <= 150.5f, $"'{r.Text}' ends at {r.X + r.Width}"));
        // The space at which a line breaks must not open the next line, where it would indent the
        // first word.
        Assert.DoesNotContain(wrapped, r => r.Text == " " && r.X == 0);
        // Three lines or more must be clearly taller than one; 2.5 times leaves room for spacing
        // that is not an exact multiple.
        Assert.True(size.X <= 150 && size.Y > preferred.Y * 2.5f);
        // The engine's measurer has to agree with the layout, or sizes computed from it would not
        // fit the text drawn.
        Assert.Equal(preferred, new FontTextMeasurer(_fonts).Measure(block, null));
    }

    [Fact]
    public void ChineseBreaksBetweenCharactersAndComesFromTheFallbackFace()
    {
        var block = new TextBlock { Text = "雾中的老房子里藏着一把钥匙", Size = 30 };
        var runs = Lay(block, 100, 0, out var size);
        Assert.True(runs.Select(r => r.Y).Distinct().Count() >= 4);
        // A full-width glyph is about as wide as the font size, here 30.
        Assert.All(runs, r => Assert.InRange(r.Width, 20f, 40f)); // full-width glyphs, not missing boxes
        Assert.True(size.X <= 100);
    }

    [Theory]
    [InlineData("一二三四五，六七八九十。")]
    [InlineData("他说：“雾来了。”然后走进了房间。")]
    [InlineData("钥匙（铜的）就在《日记》里！真的？")]
    [InlineData("一把钥匙、一根蜡烛、一盒火柴；还有一张纸条。")]
    public void ChineseLinesNeverStartWithClosingNorEndWithOpeningPunctuation(string text)
    {
        // Trying several widths moves the break across the punctuation, so each mark gets its
        // chance to land at a line's start or end.
        for (var chars = 3; chars <= 8; chars++)
        {
            var block = new TextBlock { Text = text, Size = 30 };
            // 30.5 per character leaves a little slack: 3 characters get 91.5 px for about 90 px
            // of glyphs. Grouping by Y then joins the runs of each line back into a string.
            var lines = Lay(block, chars * 30.5f, 0, out _).GroupBy(r => r.Y).Select(g => string.Concat(g.Select(r => r.Text))).ToList();
            // Moving punctuation between lines may neither lose, repeat nor reorder a character.
            Assert.Equal(text, string.Concat(lines));
            // The first line's start and the last line's end are fixed by the text and not by a
            // break, so each check skips one line.
            Assert.All(lines.Skip(1), line => Assert.False(EastAsianText.IsClosing(line[0]), $"{chars} a line: \"{line}\" starts with closing punctuation"));
            Assert.All(lines.SkipLast(1), line => Assert.False(EastAsianText.IsOpening(line[^1]), $"{chars} a line: \"{line}\" ends with opening punctuation"));
        }
    }

    [Fact]
    public void BoldChineseIsDrawnWithASyntheticBoldAndLatinBoldWithItsOwnFace()
    {
        var runs = Lay(new TextBlock { Text = "<b>设置 Settings</b> 设置", Size = 44 }, 0, 0, out _);
        // "设" occurs twice: the first is inside the bold tag, the last after it, which shows that
        // the emboldening ends with the tag.
        Assert.True(runs.First(r => r.Text == "设").Embolden >= 2f);
        Assert.Equal(0f, runs.Single(r => r.Text == "Settings").Embolden);
        Assert.Equal(0f, runs.Last(r => r.Text == "设").Embolden);
    }

    [Fact]
    public void RichTextTagsChangeColourAndSizeOfTheirRuns()
    {
        var block = new TextBlock { Text = "a <color=#C8554BFF>red</color> <size=48>big</size> <b>bold</b>", Size = 24 };
        var runs = Lay(block, 0, 0, out var size);
        // The tag's hex pairs C8, 55 and 4B are 200, 85 and 75 in decimal.
        Assert.Equal(new Color(200 / 255f, 85 / 255f, 75 / 255f), runs.Single(r => r.Text == "red").Color);
        Assert.Equal(48, runs.Single(r => r.Text == "big").Font.FontSize);
        var plain = Lay(new TextBlock { Text = "a red big bold", Size = 24 }, 0, 0, out var plainSize);
        Assert.True(size.Y > plainSize.Y, "the larger size makes a taller line");
        var bold = Lay(new TextBlock { Text = "<b>WWWWWWWWWWWW</b>", Size = 24 }, 0, 0, out _).Single();
        var regular = Lay(new TextBlock { Text = "WWWWWWWWWWWW", Size = 24 }, 0, 0, out _).Single();
        Assert.True(bold.Width > regular.Width, $"bold {bold.Width}, regular {regular.Width}");
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom)]
    public void AlignsLinesInTheBox(HorizontalAlignment h, VerticalAlignment v)
    {
        var block = new TextBlock { Text = "Fog", Size = 24, Horizontal = h, Vertical = v };
        var run = Assert.Single(Lay(block, 300, 200, out var size));
        float expectX = h switch { HorizontalAlignment.Left => 0, HorizontalAlignment.Center => (300 - size.X) / 2, _ => 300 - size.X };
        float expectY = v switch { VerticalAlignment.Top => 0, VerticalAlignment.Middle => (200 - size.Y) / 2, _ => 200 - size.Y };
        Assert.Equal(expectX, run.X, 0.01f);
        Assert.Equal(expectY, run.Y, 0.01f);
    }

    [Fact]
    public void AWordWiderThanTheBoxIsBrokenAndNewlinesBreakHard()
    {
        var runs = Lay(new TextBlock { Text = "Mississippiriverboat\nend", Size = 24 }, 80, 0, out _);
        Assert.All(runs, r => Assert.True(r.X + r.Width <= 80.5f));
        Assert.Equal("end", runs[^1].Text);
        Assert.Equal(0, runs[^1].X);
        // The pieces of the broken word must join up again without a hyphen, and the newline
        // itself must leave no run behind.
        Assert.Equal("Mississippiriverboat", string.Concat(runs.SkipLast(1).Select(r => r.Text)));
    }

    [Fact]
    public void TheRunCacheLaysOutAgainOnlyWhenTheBlockOrItsBoxChanges()
    {
        var cache = new TextRunCache(_layout);
        var block = new TextBlock { Text = "Lantern", Size = 24 };
        var first = cache.Get(block, 200, 50, 1);
        // The string is taken before the block changes, so the last assertion does not depend on
        // what later happens to the cached list.
        var firstText = first[0].Text;
        Assert.Same(first, cache.Get(block, 200, 50, 1));
        block.Text = "Key";
        Assert.Equal("Key", cache.Get(block, 200, 50, 1)[0].Text);
        float width = cache.Get(block, 200, 50, 1)[0].Width;
        // Doubling the scale should about double the width; 1.8 allows for rounding of glyph
        // advances.
        Assert.True(cache.Get(block, 200, 50, 2)[0].Width > width * 1.8f, "a new scale lays out again");
        Assert.Equal("Lantern", firstText);
    }
}
