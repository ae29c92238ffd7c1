/*
 * Checks the typing tween, which shows a text one visible character at a time while keeping its
 * tags whole. TextProbe stands in as the label and lists each text it is given, so the tests see
 * how often the text was written as well as what it said.
 */
using Brume.Engine.Tweening;

namespace Brume.Engine.Tests.Tweening;

/// <summary>A text holder that remembers every text it was given.</summary>
public sealed class TextProbe : Component, ITextHolder
{
    private string _text = "";

    public List<string> Shown { get; } = [];

    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            // Recorded even if the value is unchanged, so a needless write would show up as a
            // repeated entry.
            Shown.Add(value);
        }
    }
}

public class TextTweenTests : EngineTest
{
    [Fact]
    public void Typing_counts_only_visible_characters_and_never_cuts_a_tag()
    {
        const string text = "<color=#FF0000FF>ab</color>c";
        var label = new SceneObject("Label").AddComponent<TextProbe>();
        var done = false;
        // Three visible characters in 0.15 s make one per frame of 0.05 s. The tags take no time.
        label.TypeText(text, 0.15f).OnComplete(() => done = true);
        Host.Step(1, 0.05f);
        Assert.Equal("<color=#FF0000FF>a", label.Text);
        Host.Step(1, 0.05f);
        Assert.Equal("<color=#FF0000FF>ab</color>", label.Text);
        Host.Step(1, 0.05f);
        Assert.Equal((text, true), (label.Text, done));
        Assert.Equal(["<color=#FF0000FF>a", "<color=#FF0000FF>ab</color>", text], label.Shown);
    }

    [Fact]
    public void The_text_changes_only_when_one_more_character_shows()
    {
        var label = new SceneObject("Label").AddComponent<TextProbe>();
        label.TypeText("<b>hi</b>", 0.1f);
        Host.Step(20, 0.01f);
        // Twenty frames, but only three writes: none, one and two characters shown.
        Assert.Equal(["", "<b>h", "<b>hi</b>"], label.Shown);
    }

    /// <summary>
    /// In a&lt;i&gt;b&lt;/i&gt; the first character ends at 4, because the tag after it is taken
    /// along, and the second at 9. The &lt; in 1 &lt; 2 opens no tag and counts as a character.
    /// </summary>
    [Theory]
    [InlineData("abc", new[] { 0, 1, 2, 3 })]
    [InlineData("<b>a</b>", new[] { 0, 8 })]
    [InlineData("a<i>b</i>", new[] { 0, 4, 9 })]
    [InlineData("1 < 2", new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData("", new[] { 0 })]
    public void Prefixes_end_after_each_visible_character_and_the_tags_that_follow_it(string text, int[] ends) =>
        Assert.Equal(ends, TextTween.PrefixEnds(text));
}
