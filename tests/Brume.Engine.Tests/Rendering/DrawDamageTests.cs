/*
 * Checks which part of the screen DrawDamage asks to redraw. Compare sets a draw list against the
 * one compared before it and adds the differences to the gathered damage; Area returns their
 * bounds within a screen of the given size, and Take empties them. The first list ever compared
 * damages the whole screen, so a test must compare and take once before it can measure a change.
 */
using Brume.Engine.Rendering;
using Brume.Engine.Rendering.Text;

namespace Brume.Engine.Tests.Rendering;

public sealed class DrawDamageTests
{
    private readonly DrawDamage _damage = new();
    private readonly TextBlock _label = new() { Text = "Start", Size = 20, Wrap = true };

    /// <summary>A clear of the whole 400×800 screen, a backdrop, a 20×20 "dot" at x, and a label.</summary>
    private DrawList Frame(float dotX = 100, Rect? dotClip = null, bool withLabel = true)
    {
        // The list is new each time but _label is the same object, so a later change to its text
        // also reaches lists built earlier.
        var list = new DrawList();
        list.AddClear(new Rect(0, 0, 400, 800), Color.Black);
        list.AddQuad(new Rect(0, 0, 400, 800), null, default, Color.White);
        list.AddQuad(new Rect(dotX, 300, 20, 20), null, default, Color.White, dotClip);
        if (withLabel)
            list.AddText(_label, new Rect(50, 600, 300, 40));
        return list;
    }

    private Rect Compared(DrawList first, DrawList second)
    {
        _damage.Compare(first);
        // Drops the full-screen damage of the first list, leaving only the difference between the
        // two.
        _damage.Take();
        _damage.Compare(second);
        return _damage.Area(400, 800);
    }

    [Fact]
    public void AnUnchangedListDamagesNothingAndTheFirstListDamagesEverything()
    {
        _damage.Compare(Frame());
        Assert.Equal(new Rect(0, 0, 400, 800), _damage.Area(400, 800));
        _damage.Take();
        _damage.Compare(Frame());
        Assert.True(_damage.IsEmpty);
    }

    [Fact]
    public void AMovedQuadDamagesWhereItWasAndWhereItIsRoundedOutAPixel()
    {
        var area = Compared(Frame(dotX: 100), Frame(dotX: 130.5f));
        // The dot covered 100 to 120 and now covers 130.5 to 150.5. The union rounds out to 100 to
        // 151, and a pixel on each side gives 99 to 152, a width of 53.
        Assert.Equal(new Rect(99, 299, 53, 22), area);
    }

    [Fact]
    public void AClipBoundsTheDamageOfWhatItClips()
    {
        var clip = new Rect(0, 0, 110, 800);
        var area = Compared(Frame(dotX: 100, dotClip: clip), Frame(dotX: 130, dotClip: clip));
        // Nothing counts beyond the clip's edge at 110: the old dot gives 99 to 110 without a
        // pixel of margin on the right, and the new place at 130 is clipped away entirely.
        Assert.Equal(new Rect(99, 299, 11, 22), area);
    }

    [Fact]
    public void TextChangedInPlaceByItsOwnerIsSeenAndTheKeptCopyIsNotTheLiveBlock()
    {
        _damage.Compare(Frame());
        _damage.Take();
        // Both lists point at this block, so the change is noticed only if DrawDamage kept its own
        // copy of the old text.
        _label.Text = "Continue";
        var list = Frame();
        _damage.Compare(list);
        var area = _damage.Area(400, 800);
        Assert.True(area.Y <= 600 && area.YMax >= 640 && area.X <= 50 && area.XMax >= 350, area.ToString());
        Assert.True(area.Y > 300, "the dot and the backdrop did not change");

        _damage.Take();
        _damage.Compare(Frame());
        // The copy was renewed by the comparison that saw the change, so the same text is not
        // reported twice.
        Assert.True(_damage.IsEmpty);
    }

    [Fact]
    public void ARemovedCommandDamagesWhereItWas()
    {
        var area = Compared(Frame(), Frame(withLabel: false));
        Assert.True(area.Y <= 600 && area.YMax >= 640, area.ToString());
        Assert.True(area.Y > 320, area.ToString());
    }

    [Fact]
    public void DamageGathersOverSeveralBuildsUntilTheHostTakesIt()
    {
        _damage.Compare(Frame(dotX: 100));
        _damage.Take();
        _damage.Compare(Frame(dotX: 110));
        _damage.Compare(Frame(dotX: 300));
        // Two comparisons without a Take between them add up: places 100, 110 and 300 span 100 to
        // 320, and with the margin 99 to 321.
        Assert.Equal(new Rect(99, 299, 222, 22), _damage.Area(400, 800));
        _damage.All();
        Assert.Equal(new Rect(0, 0, 400, 800), _damage.Area(400, 800));
    }

    [Fact]
    public void TypingOnDamagesFromTheOldLastLineNotTheWholeBox()
    {
        var box = new TextBlock { Text = "First line of the page", Size = 20, Wrap = true };
        // The block changes in place, as a typing tween changes it: each page is compared as it is shown.
        Rect Shown(string before, string after)
        {
            // The same list is compared twice and only the block's text changes in between, so the
            // returned area comes from the text alone.
            box.Text = before;
            var list = new DrawList();
            list.AddText(box, new Rect(50, 200, 300, 600));
            _damage.Compare(list);
            _damage.Take();
            box.Text = after;
            _damage.Compare(list);
            return _damage.Area(400, 800);
        }

        var typed = Shown(box.Text, box.Text + " and more");
        // The box runs from y = 200 to 800; the damage has to start below 500 and reach to within
        // 20 of the end.
        Assert.True(typed.YMax >= 800 - 20 && typed.Y > 200 + 300, $"{typed}: the first line and the page below it are not redrawn whole");
        Assert.True(typed.X <= 50 && typed.XMax >= 350, $"{typed}: a word carried to a new line moves across the box");

        _damage.Take();
        // The new text does not continue the old one, so no line can be kept.
        var rewritten = Shown("First line of the page", "Another page");
        Assert.True(rewritten.Y <= 200 && rewritten.YMax >= 800, $"{rewritten}: a new text redraws the whole box");
    }
}
