/*
 * Checks paging by swipe and by code. The constructor builds the view, its content and the pages,
 * then steps until the view has set itself up; each test moves it by a drag or GotoPage and waits
 * for the snap to end. Page changes and finished snaps are counted separately, as a swipe can
 * spring back without turning the page. Page n is showing when the content's x is -200 * n.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Tests.UI;

/// <summary>A 200 × 100 horizontal page view at the canvas centre with three 200-wide pages.</summary>
public sealed class KVPageViewTests : ButtonFixture
{
    private readonly KVPageView m_view;
    private readonly RectTransform m_content;
    private int m_scrollOvers;
    private int m_pageChanges;

    public KVPageViewTests()
    {
        var view = new SceneObject("Pages", typeof(RectTransform));
        var viewRect = (RectTransform)view.Transform;
        viewRect.SetParent(CanvasRoot, worldPositionStays: false);
        viewRect.SizeDelta = new Vector2(200, 100);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var content = new SceneObject("Content", typeof(RectTransform));
        m_content = (RectTransform)content.Transform;
        m_content.SetParent(viewRect, worldPositionStays: false);
        // Anchored to the view's left edge; with the pivot also on the left, x = 0 shows the first
        // page.
        m_content.AnchorMin = m_content.AnchorMax = new Vector2(0, 0.5f);
        m_content.SizeDelta = new Vector2(600, 100);
        for (var i = 0; i < 3; i++)
        {
            var page = new SceneObject($"Page{i}", typeof(RectTransform));
            var rect = (RectTransform)page.Transform;
            rect.SetParent(m_content, worldPositionStays: false);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 0.5f);
            rect.SizeDelta = new Vector2(200, 100);
            rect.AnchoredPosition = new Vector2(200 * i, 0);
        }
        m_view = view.AddComponent<KVPageView>();
        m_view.Content = m_content;
        m_view.Vertical = false;
        m_view.onScrollOver.AddListener(() => m_scrollOvers++);
        m_view.onPageChange.AddListener(() => m_pageChanges++);
        // The view initialises itself only after a layout has run, so the tests need these frames
        // behind them.
        Host.Step(2);
    }

    [Fact]
    public void It_initialises_itself_after_the_first_layout_on_the_first_page()
    {
        Assert.False(m_view.autoInit);
        // The index of the last page, not the number of pages: three pages give 2.
        Assert.Equal(2, m_view.totalPage);
        Assert.Equal(0, m_view.currentPage);
        Assert.Equal(new Vector2(0, 0.5f), m_content.Pivot);
        Assert.Equal(Vector2.Zero, m_content.AnchoredPosition);
    }

    [Theory]
    // (pointer travel, frames of travel, page after): flicks within 0.2 s turn when longer than 50 px;
    // slow drags turn only when the content moved more than half the view.
    [InlineData(-40, 3, 0)]
    [InlineData(-60, 3, 1)]
    [InlineData(-60, 30, 0)]
    [InlineData(-150, 30, 1)]
    [InlineData(60, 3, 0)]
    public void A_swipe_turns_the_page_or_springs_back_and_the_snap_lands_exactly(float dx, int steps, int page)
    {
        var start = Screen(Vector2.Zero);
        Host.Drag(start, start + new Vector2(dx, 0), steps);
        Assert.Equal(page, m_view.currentPage);
        // A run starts on page 0 and turns at most one page, so the number of changes equals the
        // page reached.
        Assert.Equal(page, m_pageChanges);

        // The flag stays set while the content is still snapping; the 120 frames are only an upper
        // bound.
        Assert.True(Host.StepUntil(() => !m_view._enableUpdate, 120));
        Assert.Equal(new Vector2(-200 * page, 0), m_content.AnchoredPosition);
        // Springing back also ends in one scroll-over event, even though no page changed.
        Assert.Equal(1, m_scrollOvers);
    }

    [Fact]
    public void Past_the_last_page_a_flick_springs_back()
    {
        // Without animation the content is put at -400 at once, so the flick starts from rest on
        // the last page.
        m_view.GotoPage(2, anim: false);
        var start = Screen(Vector2.Zero);
        // 80 pixels is more than the 50 a flick needs, so only the missing next page holds it
        // back.
        Host.Drag(start, start + new Vector2(-80, 0), 3);
        Assert.Equal(2, m_view.currentPage);
        Assert.False(m_view.HasNextPage());
        Host.StepUntil(() => !m_view._enableUpdate, 120);
        Assert.Equal(new Vector2(-400, 0), m_content.AnchoredPosition);
    }

    [Fact]
    public void With_two_fingers_down_dragging_does_nothing()
    {
        // The game starts with one finger at a time; this is how the module takes several.
        Engine.Input.MultiTouchEnabled = true;
        Touch[] fingers = [new(0, TouchPhase.Stationary, new Vector2(10, 10), default), new(1, TouchPhase.Stationary, new Vector2(20, 10), default)];
        var start = Screen(Vector2.Zero);
        Host.Input.MoveMouse(start);
        Host.Input.PressMouse(0);
        // Touches last one frame: they are set again before each.
        for (var i = 0; i <= 4; i++)
        {
            Host.Input.SetTouches(fingers);
            // The pointer travels 80 pixels in all, enough for a flick with one finger, so the
            // second finger is what blocks it.
            Host.Input.MoveMouse(start + new Vector2(-20 * i, 0));
            Host.Step();
        }
        Host.Input.SetTouches(fingers);
        Host.Input.ReleaseMouse(0);
        Host.Step();
        Assert.Equal(0, m_view.currentPage);
        Assert.Equal(Vector2.Zero, m_content.AnchoredPosition);
        Assert.False(m_view.m_drag);
    }

    [Fact]
    public void The_snap_eases_a_fifth_of_the_way_each_frame_until_within_one_unit()
    {
        m_view.GotoPage(1);
        Host.Step();
        // The first frame covers a fifth of 200, which is 40; the next would cover a fifth of the
        // remaining 160. After 24 such frames less than one unit is left, well inside the limit of
        // 60.
        Assert.Equal(-40, m_content.AnchoredPosition.X, 3);
        Assert.Equal(0, m_scrollOvers);
        Assert.True(Host.StepUntil(() => m_scrollOvers == 1, 60));
        // The last bit is set exactly rather than eased, so no fraction remains.
        Assert.Equal(-200, m_content.AnchoredPosition.X);
        Assert.Equal(1, m_pageChanges);
    }
}
