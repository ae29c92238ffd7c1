/*
 * Checks what the UI puts into the render system's draw list: order, geometry, tint, clipping and
 * text. A typical test builds a small tree with the fixture, lets Host.Step run a frame, then
 * reads the commands back through Commands, Drawn or Of, which tie a command to its graphic by
 * Owner. Sliced and filled images are also checked on image.Mesh, in units relative to the
 * rectangle's centre. Expected screen values assume the 640 × 1136 reference size, so a 1280 ×
 * 2272 screen gives a scale of 2 and a centre of (640, 1136). A tree change shows up in the list
 * only after another step.
 */
using System.Numerics;
using Brume.Engine.Rendering;
using Brume.Engine.Rendering.Text;
using Brume.Engine.UI;
using static Brume.Engine.Tests.UI.UiFixture;

namespace Brume.Engine.Tests.UI;

public class CanvasDrawingTests : EngineTest
{
    /// <summary>
    /// Four bytes per pixel for 64 × 64 pixels; the tests look at source rectangles, not at pixel
    /// content.
    /// </summary>
    private static readonly Texture Sheet = Texture.FromPixels("sheet", 64, 64, new byte[64 * 64 * 4]);

    /// <summary>
    /// The owner filter drops commands such as a camera's clear, which lets Drawn cast the owner
    /// without a check.
    /// </summary>
    private static List<DrawCommand> Commands() => [.. RenderSystem.Current.DrawList.Commands.ToArray().Where(c => c.Owner is Graphic)];

    /// <summary>
    /// Yields one name per command, not per graphic, so a sliced image would appear nine times.
    /// </summary>
    private static string[] Drawn() => [.. Commands().Select(c => ((Graphic)c.Owner!).SceneObject.Name)];

    /// <summary>
    /// Single throws unless the graphic produced exactly one command, so a clipped-away or sliced
    /// graphic needs Commands instead.
    /// </summary>
    private static DrawCommand Of(Graphic graphic) => Commands().Single(c => ReferenceEquals(c.Owner, graphic));

    private static void AssertRect(Rect expected, Rect actual)
    {
        var near = MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f;
        Assert.True(near, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Graphics_draw_in_hierarchy_order_and_canvases_by_sorting_order()
    {
        var top = Canvas("Top", sortingOrder: 5);
        var bottom = Canvas("Bottom", sortingOrder: 1);
        var panel = Add<ColorRect>(top, "Panel", Vector2.Zero, new Vector2(300, 300));
        Add<ColorRect>(panel, "Icon", Vector2.Zero, new Vector2(50, 50));
        Add<ColorRect>(top, "Later", Vector2.Zero, new Vector2(100, 100));
        Add<ColorRect>(bottom, "Backdrop", Vector2.Zero, new Vector2(640, 1136));
        var popup = Rect(panel, "Popup", Vector2.Zero, new Vector2(80, 80));
        // OverrideSorting takes the popup out of its parent canvas's order and sorts it by its own
        // value, 10. The Inline canvas below leaves the flag alone and so keeps its place in the
        // hierarchy.
        popup.SceneObject.AddComponent<Canvas>().OverrideSorting = true;
        popup.SceneObject.GetComponent<Canvas>()!.SortingOrder = 10;
        Add<ColorRect>(popup, "Tip", Vector2.Zero, new Vector2(40, 40));
        var inline = Rect(top, "Inline", Vector2.Zero, new Vector2(80, 80));
        inline.SceneObject.AddComponent<Canvas>();
        Add<ColorRect>(inline, "Badge", Vector2.Zero, new Vector2(40, 40));
        Host.Step();

        // Canvas order 1 comes before 5, and 10 comes last. Within Top the walk is depth first, so
        // Icon follows its parent Panel and precedes Later.
        Assert.Equal(["Backdrop", "Panel", "Icon", "Later", "Badge", "Tip"], Drawn());

        // Moving Panel carries Icon along, but Tip stays last because its canvas sorts on its own.
        panel.Transform.SetAsLastSibling();
        Host.Step();
        Assert.Equal(["Backdrop", "Later", "Badge", "Panel", "Icon", "Tip"], Drawn());
    }

    [Fact]
    public void A_quad_covers_its_rectangle_on_the_screen_turned_and_scaled_with_its_transform()
    {
        Host.Platform.ScreenWidth = 1280;
        Host.Platform.ScreenHeight = 2272;
        var canvas = Canvas();
        var image = Add<Image>(canvas, "Card", new Vector2(100, 0), new Vector2(200, 100));
        image.Color = new Color(1, 0, 0, 0.5f);
        Host.Step();
        var command = Of(image);
        // At scale 2 the centre lies at x = 640 + 2 · 100 = 840 and the size is 400 × 200, which
        // puts the left edge at 640 and the bottom at 1036.
        AssertRect(new Rect(640 + 200 - 200, 1136 - 100, 400, 200), command.Bounds());
        Assert.Equal(new Color(1, 0, 0, 0.5f), command.Color);

        image.Transform.LocalRotation = 90;
        image.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        Host.Step();
        // The quarter turn swaps the sides: 100 · 2 · 1.1 = 220 wide and 200 · 2 · 1.1 = 440 high,
        // still centred on (840, 1136).
        AssertRect(new Rect(840 - 110, 1136 - 220, 220, 440), Of(image).Bounds());
    }

    [Fact]
    public void A_mirrored_graphic_draws_mirrored_in_place()
    {
        var canvas = Canvas();
        var image = Add<Image>(canvas, "Arrow", Vector2.Zero, new Vector2(100, 50));
        image.Sprite = new Sprite("arrow", Sheet, new Rect(0, 0, 20, 10), new Vector2(0.5f), 100);
        image.Transform.LocalScale = new Vector3(-1, 1, 1);
        Host.Step();

        var command = Of(image);
        var (bottomLeft, _, topRight, _) = command.Corners();
        // The corners keep their names from the unmirrored quad, so bottom-left lands on the
        // right: 320 + 50 = 370, while top-right goes to 320 - 50 = 270.
        Assert.Equal(new Vector2(370, 543), bottomLeft, new Vector2Comparer());
        Assert.Equal(new Vector2(270, 593), topRight, new Vector2Comparer());
    }

    [Theory]
    [InlineData(100, 10)]
    [InlineData(200, 5)]
    public void A_sliced_image_keeps_its_corners_at_their_size_in_canvas_units(float pixelsPerUnit, float corner)
    {
        var canvas = Canvas();
        var image = Add<Image>(canvas, "Frame", Vector2.Zero, new Vector2(100, 60));
        // The border is 10 pixels on each side, and a corner measures 10 · 100 / pixelsPerUnit
        // units: 10 at 100, but 5 at 200.
        image.Sprite = new Sprite("frame", Sheet, new Rect(0, 0, 30, 30), new Vector2(0.5f), pixelsPerUnit, new Vector4(10));
        image.Type = ImageType.Sliced;
        Host.Step();

        var quads = image.Mesh.Quads.ToArray();
        Assert.Equal(9, quads.Length);
        var bottomLeft = quads[0];
        Assert.Equal(new Vector2(-50, -30 + corner), bottomLeft.TopLeft);
        Assert.Equal(new Vector2(-50 + corner, -30 + corner), bottomLeft.TopRight);
        // Source rectangles count y from the top of the sheet, so the bottom-left corner of a 30
        // pixel sprite starts at y = 20. Quads run from the bottom-left, which makes index 4 the
        // centre.
        Assert.Equal(new Rect(0, 20, 10, 10), bottomLeft.Source);
        Assert.Equal(new Rect(10, 10, 10, 10), quads[4].Source);
        Assert.Equal(9, Commands().Count);

        image.FillCenter = false;
        Host.Step();
        // Only the centre quad goes away; the eight border quads remain, one command apiece.
        Assert.Equal(8, Commands().Count);
    }

    /// <summary>
    /// A quarter of the 200 × 100 rectangle is 50 wide or 25 high, and the source shrinks with it
    /// to 10 of 40 pixels. The vertical start is the bottom edge, hence source y = 30.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, -100, -50, -50, 50, 0, 0, 10, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 50, -50, 100, 50, 30, 0, 10, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, -100, -50, 100, -25, 0, 30, 40, 10)]
    public void A_filled_image_shows_the_uncovered_part_of_its_sprite(FillMethod method, FillOrigin origin,
        float left, float bottom, float right, float top, float sx, float sy, float sw, float sh)
    {
        var canvas = Canvas();
        var image = Add<Image>(canvas, "Bar", Vector2.Zero, new Vector2(200, 100));
        image.Sprite = new Sprite("bar", Sheet, new Rect(0, 0, 40, 40), new Vector2(0.5f), 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        Host.Step();

        var quad = image.Mesh.Quads[0];
        // The bottom-right corner is put together from the x of one corner and the y of another.
        Assert.Equal((new Vector2(left, top), new Vector2(right, bottom)), (quad.TopLeft, new Vector2(quad.TopRight.X, quad.BottomLeft.Y)));
        Assert.Equal(new Rect(sx, sy, sw, sh), quad.Source);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle_and_native_size_follows_pixels_per_unit()
    {
        var canvas = Canvas();
        var image = Add<Image>(canvas, "Icon", Vector2.Zero, new Vector2(100, 100));
        image.Sprite = new Sprite("icon", Sheet, new Rect(0, 0, 64, 32), new Vector2(0.5f), 200);
        image.PreserveAspect = true;
        Host.Step();
        // A 2:1 sprite in a 100 × 100 square is limited by the width, so it becomes 100 × 50 and
        // its y runs from -25 to 25.
        Assert.Equal((new Vector2(-50, 25), new Vector2(-50, -25)), (image.Mesh.Quads[0].TopLeft, image.Mesh.Quads[0].BottomLeft));

        // 64 × 32 pixels at 200 per unit give 64 · 100 / 200 = 32 by 16; the size can be read
        // without a step.
        image.SetNativeSize();
        Assert.Equal(new Vector2(32, 16), image.RectTransform!.Size);
    }

    [Fact]
    public void Gray_look_pressed_tint_and_disabled_tint_reach_the_draw_list()
    {
        var canvas = Canvas();
        Events();
        var button = Button(canvas, "Ok", Vector2.Zero, new Vector2(100, 100));
        var image = button.GetComponent<Image>()!;
        // Without a fade the tint reaches its target within the step; otherwise the exact colour
        // comparisons would meet a blend.
        button.Colors.FadeDuration = 0;
        Host.Step();
        Host.MoveMouse(Screen(Vector2.Zero));
        Host.Input.PressMouse(0);
        Host.Step();
        Assert.Equal(button.Colors.Pressed, Of(image).Color);
        Host.Input.ReleaseMouse(0);
        Host.Step();

        button.Interactable = false;
        image.Gray = true;
        Host.Step();
        Assert.Equal((button.Colors.Disabled, true), (Of(image).Color, Of(image).Gray));
    }

    [Fact]
    public void A_mask_clips_what_lies_below_it_and_drops_what_falls_outside()
    {
        var canvas = Canvas();
        var viewport = Rect(canvas, "Viewport", Vector2.Zero, new Vector2(200, 100));
        viewport.SceneObject.AddComponent<RectMask>();
        var inner = Rect(viewport, "Inner", Vector2.Zero, new Vector2(100, 300));
        inner.SceneObject.AddComponent<RectMask>();
        var row = Add<ColorRect>(inner, "Row", Vector2.Zero, new Vector2(600, 50));
        var outside = Add<ColorRect>(canvas, "Free", Vector2.Zero, new Vector2(10, 10));
        Host.Step();

        // The clip is the overlap of both masks, 200 × 100 and 100 × 300, so 100 × 100 around
        // (320, 568). The row's own 600 × 50 size plays no part.
        Assert.Equal(new Rect(270, 518, 100, 100), Of(row).Clip);
        Assert.Null(Of(outside).Clip);

        // An empty mask leaves nothing to show, so the row's command is dropped instead of being
        // sent with an empty clip.
        viewport.SizeDelta = Vector2.Zero;
        Host.Step();
        Assert.DoesNotContain(Commands(), c => ReferenceEquals(c.Owner, row));
    }

    [Fact]
    public void A_label_hands_its_text_to_the_host_in_its_screen_box_at_the_canvas_scale()
    {
        Host.Platform.ScreenWidth = 1280;
        Host.Platform.ScreenHeight = 2272;
        var canvas = Canvas();
        var label = Add<Label>(canvas, "Title", Vector2.Zero, new Vector2(300, 60));
        label.Text = "<b>Brume</b>";
        label.FontSize = 40;
        label.Alignment = TextAnchor.MiddleCenter;
        Host.Step();

        var command = Of(label);
        Assert.Equal(DrawKind.Text, command.Kind);
        // The box is in screen pixels, 300 · 2 by 60 · 2, but the font size stays 40 and the scale
        // travels separately in TextScale.
        Assert.Equal(new Rect(340, 1076, 600, 120), command.Box);
        Assert.Equal(2, command.TextScale, 4);
        Assert.Equal(("<b>Brume</b>", 40f, HorizontalAlignment.Center, VerticalAlignment.Middle), (command.Text!.Text, command.Text.Size, command.Text.Horizontal, command.Text.Vertical));
    }

    [Fact]
    public void A_label_measures_its_preferred_size_with_the_installed_measurer()
    {
        var canvas = Canvas();
        var label = Add<Label>(canvas, "Hint", Vector2.Zero, new Vector2(60, 20));
        label.FontSize = 20;
        // The tags take no width: 11 visible characters · 10 = 110. That exceeds the 60 unit
        // rectangle, so the text wraps into two lines until overflow is allowed.
        label.Text = "Hello <color=#FF0000>world</color>";

        // Headless measuring: Latin characters half an em wide, lines 1.36 em apart.
        Assert.Equal(110, label.PreferredWidth, 3);
        Assert.Equal(20 * 1.36f * 2, label.PreferredHeight, 3);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(20 * 1.36f, label.PreferredHeight, 3);
    }

    [Fact]
    public void A_camera_canvas_draws_in_its_camera_s_pass_and_an_overlay_after_every_camera()
    {
        var camera = Camera();
        var world = Canvas("World");
        world.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        world.WorldCamera = camera;
        var back = Add<ColorRect>(world, "Back", Vector2.Zero, new Vector2(100, 100));
        var front = Add<ColorRect>(Canvas("Overlay"), "Front", Vector2.Zero, new Vector2(100, 100));
        Host.Step();

        // Reads the unfiltered list, because the camera's clear must be seen ahead of the canvas
        // content.
        var all = RenderSystem.Current.DrawList.Commands.ToArray();
        Assert.Equal(DrawKind.Clear, all[0].Kind);
        Assert.Same(back, all[1].Owner);
        Assert.Same(front, all[2].Owner);
        AssertRect(new Rect(270, 518, 100, 100), all[1].Bounds());
    }

    /// <summary>
    /// Lets xUnit compare vectors with a tolerance. The constant hash keeps the contract that equal
    /// values share a hash code, which a hash of the raw components would break for close vectors.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
