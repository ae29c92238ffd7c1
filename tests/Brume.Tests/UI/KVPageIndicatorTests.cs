/*
 * Checks the row of page dots: its layout, its highlight and its taps. A test sets up the
 * indicator through Indicator, links a page recorder where taps matter, and only then calls Build,
 * which creates one child per page. ShowPage on the indicator moves the highlight, while a tapped
 * dot calls ShowPage on the linked page object.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class KVPageIndicatorTests : ButtonFixture
{
    // 20 × 10 texture pixels at 100 per unit: a 20 × 10 dot.
    private static Sprite Dot(string name) => new(name, Texture.FromPixels(name, 20, 10, new byte[20 * 10 * 4]), new Engine.Rect(0, 0, 20, 10), new Vector2(0.5f), 100);

    /// <summary>
    /// Records the requested page indexes in order, so a test sees both which page was asked for
    /// and how often.
    /// </summary>
    private sealed class FakePages : IKVPage
    {
        public List<int> Shown { get; } = [];

        public void ShowPage(int index) => Shown.Add(index);
    }

    /// <summary>
    /// Leaves Build to the caller, because sprites, spacing and the interactive flag have to be set
    /// before the dots are made.
    /// </summary>
    private KVPageIndicator Indicator(bool interactive = true)
    {
        var obj = new SceneObject("Dots", typeof(RectTransform));
        obj.Transform.SetParent(CanvasRoot, worldPositionStays: false);
        var dots = obj.AddComponent<KVPageIndicator>();
        dots.defaultState = Dot("off");
        dots.selectedState = Dot("on");
        dots.space = 10;
        dots.interactive = interactive;
        return dots;
    }

    private static Image DotImage(KVPageIndicator dots, int i) => dots.Transform.GetChild(i).SceneObject.GetComponent<Image>()!;

    [Fact]
    public void Three_dots_sit_in_a_centred_row_with_the_first_highlighted()
    {
        var dots = Indicator();
        dots.Build(3);
        // Neighbours are 20 of width plus 10 of space apart, so three dots centred on zero sit at
        // -30, 0 and 30.
        Assert.Equal([-30f, 0f, 30f], Enumerable.Range(0, 3).Select(i => ((RectTransform)dots.Transform.GetChild(i)).AnchoredPosition.X));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(new Vector2(20, 10), ((RectTransform)dots.Transform.GetChild(i)).SizeDelta));
        Assert.Equal(["on", "off", "off"], Enumerable.Range(0, 3).Select(i => DotImage(dots, i).Sprite!.Name));
        Assert.Equal("PageItem", dots.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void Without_both_sprites_no_dot_is_built()
    {
        var dots = Indicator();
        // One missing sprite is enough to build nothing.
        dots.selectedState = null;
        dots.Build(3);
        Assert.Equal(0, dots.Transform.ChildCount);
    }

    [Fact]
    public void Showing_a_page_moves_the_highlight_and_a_tapped_dot_asks_for_its_page()
    {
        var dots = Indicator();
        var pages = new FakePages();
        dots.iPage = pages;
        dots.Build(3);
        dots.ShowPage(2);
        Assert.Equal(["off", "off", "on"], Enumerable.Range(0, 3).Select(i => DotImage(dots, i).Sprite!.Name));
        Host.Step();

        Host.Tap(Screen(new Vector2(0, 0)));
        // The middle dot at zero has index 1. The earlier ShowPage(2) is absent from the list, so
        // moving the highlight does not ask for a page.
        Assert.Equal([1], pages.Shown);
    }

    [Fact]
    public void Dots_that_are_not_interactive_ignore_taps()
    {
        var dots = Indicator(interactive: false);
        var pages = new FakePages();
        dots.iPage = pages;
        dots.Build(3);
        Host.Step();
        // The third dot sits at 30, so the tap does land on a dot and is still ignored.
        Host.Tap(Screen(new Vector2(30, 0)));
        Assert.Empty(pages.Shown);
    }
}
