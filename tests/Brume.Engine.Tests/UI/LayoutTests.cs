/*
 * Checks how anchors, pivots, offsets and the canvas scaler turn into rectangles. Trees come from
 * the fixture or from a scene file, and results are read either as world corners through
 * AssertCorners or in a parent's space through LocalBounds. On these canvases world corners equal
 * screen pixels with the origin at the bottom left. Tests that depend on the screen size or the
 * scaler step the host before reading, while sizes and offsets on a canvas without a scaler are
 * read directly after being set.
 */
using System.Numerics;
using Brume.Engine.UI;
using static Brume.Engine.Tests.UI.UiFixture;

namespace Brume.Engine.Tests.UI;

public class LayoutTests : EngineTest
{
    /// <summary>
    /// Width, height and match. Match 0 scales by width alone, 1 by height alone, and 0.5 takes the
    /// geometric mean; for 1136 × 640 the two ratios cancel out to a scale of 1.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        { 640, 1136, 0 },
        { 320, 568, 0 },
        { 1080, 2340, 0 },
        { 1080, 2340, 1 },
        { 768, 1024, 0.5f },
        { 1136, 640, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchored_rectangles_land_where_they_must_under_the_canvas_scaler(int width, int height, float match)
    {
        Host.Platform.ScreenWidth = width;
        Host.Platform.ScreenHeight = height;
        var canvas = Canvas();
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        var full = Rect(canvas, "Full", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        var bar = Rect(canvas, "Bar", Vector2.Zero, new Vector2(0, 120), Vector2.Zero, new Vector2(1, 0));
        // Changing the pivot keeps AnchoredPosition and shifts the rectangle instead, so the bar
        // now rests on the bottom edge rather than straddling it.
        bar.Pivot = new Vector2(0.5f, 0);
        var badge = Rect(canvas, "Badge", new Vector2(-20, -20), new Vector2(100, 100), Vector2.One);
        badge.Pivot = Vector2.One;
        var centre = Rect(canvas, "Centre", new Vector2(0, 50), new Vector2(200, 200));
        // Anchored to the lower left corner of Centre with a centred pivot: 10 - 20 = -10 to 10 +
        // 20 = 30 units from that corner.
        var icon = Rect(centre, "Icon", new Vector2(10, 10), new Vector2(40, 40), Vector2.Zero);
        Host.Step();

        // For 1080 × 2340 this gives 1.6875 at match 0 and about 2.06 at match 1.
        var s = MathF.Pow(width / 640f, 1 - match) * MathF.Pow(height / 1136f, match);
        Assert.Equal(s, canvas.ScaleFactor, 4);
        AssertCorners(full, 0, 0, width, height);
        AssertCorners(bar, 0, 0, width, 120 * s);
        // The badge's top right corner sits 20 units in from the screen's corner, and its far side
        // 20 + 100 = 120 units in.
        AssertCorners(badge, width - 120 * s, height - 120 * s, width - 20 * s, height - 20 * s);
        var cx = width / 2f;
        var cy = height / 2f + 50 * s;
        AssertCorners(centre, cx - 100 * s, cy - 100 * s, cx + 100 * s, cy + 100 * s);
        AssertCorners(icon, cx - 100 * s - 10 * s, cy - 100 * s - 10 * s, cx - 100 * s + 30 * s, cy - 100 * s + 30 * s);
    }

    [Fact]
    public void A_new_screen_size_moves_the_layout_in_the_next_frame()
    {
        var canvas = Canvas();
        var bar = Rect(canvas, "Bar", Vector2.Zero, new Vector2(0, 100), Vector2.Zero, new Vector2(1, 0));
        bar.Pivot = new Vector2(0.5f, 0);
        Host.Step();
        // The size changes after a first layout, so the second step has to notice it; the scale
        // goes from 1 to 2 and the 100 unit bar becomes 200 pixels high.
        Host.Platform.ScreenWidth = 1280;
        Host.Platform.ScreenHeight = 2272;
        Host.Step();

        AssertCorners(bar, 0, 0, 1280, 200);
    }

    [Fact]
    public void Offsets_are_the_corners_relative_to_the_anchors()
    {
        var canvas = Canvas(scaler: false);
        var parent = Rect(canvas, "Parent", Vector2.Zero, new Vector2(200, 100));
        var child = Rect(parent, "Child", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);

        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        // The anchors span the 200 × 100 parent, so the size is 200 - 10 - 30 = 160 by 100 - 20 -
        // 40 = 40.
        Assert.Equal(new Vector2(160, 40), child.Size);
        Assert.Equal((new Vector2(10, 20), new Vector2(-30, -40)), (child.OffsetMin, child.OffsetMax));
        // Parent space has its origin at the centred pivot, so the lower left corner is (-100 +
        // 10, -50 + 20).
        Assert.Equal(new Rect(-90, -30, 160, 40), LocalBounds(child, parent));
        // 50 is the resulting width, not an amount added to the stretched 200.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 50);
        Assert.Equal(50, child.Size.X);
    }

    [Fact]
    public void Layout_is_recomputed_only_when_something_it_depends_on_changed()
    {
        var canvas = Canvas(scaler: false);
        var parent = Rect(canvas, "Parent", Vector2.Zero, new Vector2(200, 100));
        var child = Rect(parent, "Child", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        var sibling = Rect(canvas, "Sibling", Vector2.Zero, new Vector2(50, 50));
        Host.Step();
        // RectVersion serves as the witness for recomputation: it must stay the same when nothing
        // relevant changed, even where the rectangle would come out equal.
        var before = (child.Rect, child.RectVersion, sibling.RectVersion);

        Host.Step(3);
        // Moving the parent leaves the child's local rectangle alone, so its version must hold.
        // Resizing the parent does reach the stretched child, but not the sibling.
        parent.AnchoredPosition = new Vector2(30, 0);
        Assert.Equal(before, (child.Rect, child.RectVersion, sibling.RectVersion));

        parent.SizeDelta = new Vector2(300, 100);
        Assert.Equal(300, child.Rect.Width);
        Assert.NotEqual(before.Item2, child.RectVersion);
        Assert.Equal(before.Item3, sibling.RectVersion);
    }

    [Fact]
    public void A_rect_moved_to_another_parent_lays_out_in_the_new_one()
    {
        var canvas = Canvas(scaler: false);
        var small = Rect(canvas, "Small", Vector2.Zero, new Vector2(100, 100));
        var large = Rect(canvas, "Large", Vector2.Zero, new Vector2(400, 300));
        var child = Rect(small, "Child", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        // Reading the size here has it worked out under the old parent first, so the later check
        // would catch a stale value.
        Assert.Equal(100, child.Size.X);

        child.SetParent(large, worldPositionStays: false);

        Assert.Equal(new Vector2(400, 300), child.Size);
    }

    [Fact]
    public void Scene_files_lay_out_rect_objects_under_a_canvas()
    {
        // The scene is listed in build.json by path and loaded below by its short name, so both
        // files must be written before LoadScene.
        Content.Write("Scenes/build.json", """{"scenes":["Scenes/Hud"]}""").Write("Scenes/Hud.json", """
            { "version": 1, "objects": [
              { "name": "UI", "rect": {}, "components": [
                  { "type": "Canvas", "SortingOrder": 5 },
                  { "type": "CanvasScaler", "MatchWidthOrHeight": 1 },
                  { "type": "GraphicRaycaster" } ],
                "children": [
                  { "name": "Bag", "rect": { "AnchorMin": [0, 0], "AnchorMax": [1, 0], "Pivot": [0.5, 0], "SizeDelta": [0, 120] },
                    "position": [0, 40], "components": [ { "type": "Image", "Color": "#1E2440EB" } ] } ] } ] }
            """);
        Host.Platform.ScreenWidth = 1280;
        Host.Platform.ScreenHeight = 2272;
        Host.LoadScene("Hud");
        Host.Step();

        var bag = (RectTransform)SceneObject.Find("UI/Bag")!.Transform;
        Assert.Empty(Host.Problems);
        // Match 1 gives 2272 / 1136 = 2. The position of 40 becomes a bottom edge at 80, and the
        // height of 120 adds 240 to reach 320.
        AssertCorners(bag, 0, 80, 1280, 320);
    }

    /// <summary>
    /// Uses corners 0 and 2, the lower left and upper right, which describe the whole rectangle
    /// only while it isn't rotated against the given space.
    /// </summary>
    private static Rect LocalBounds(RectTransform rect, RectTransform space)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = space.InverseTransformPoint(corners[0]);
        var max = space.InverseTransformPoint(corners[2]);
        return Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    private static void AssertCorners(RectTransform rect, float left, float bottom, float right, float top)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // The tolerance grows with the coordinates, since float error does too: 2.34 pixels for an
        // edge at 2340, and at least 0.001.
        var tolerance = 1e-3f * MathF.Max(1, MathF.Max(right, top));
        Assert.True(MathF.Abs(corners[0].X - left) < tolerance && MathF.Abs(corners[0].Y - bottom) < tolerance
            && MathF.Abs(corners[2].X - right) < tolerance && MathF.Abs(corners[2].Y - top) < tolerance,
            $"{rect.SceneObject.Name}: expected ({left}, {bottom})–({right}, {top}), got ({corners[0].X}, {corners[0].Y})–({corners[2].X}, {corners[2].Y})");
    }
}
