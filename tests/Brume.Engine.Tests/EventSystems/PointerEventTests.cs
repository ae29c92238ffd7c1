/*
 * Drives simulated mouse, touch, wheel and keyboard input through the headless host and checks
 * which UI objects receive which events. Objects made by Target write to one shared journal, so
 * the order of events across several objects can be asserted, while plain buttons report their
 * clicks to a list. Most tests run a frame after building the UI and before sending input.
 * Host.Tap and Host.Drag run the frames they need themselves, so results can be read straight
 * after them.
 */
using System.Numerics;
using Brume.Engine.EventSystems;
using Brume.Engine.Tests.UI;
using Brume.Engine.UI;
using static Brume.Engine.Tests.UI.UiFixture;

namespace Brume.Engine.Tests.EventSystems;

public class PointerEventTests : EngineTest
{
    private readonly List<string> _journal = [];
    private readonly Canvas _canvas;

    public PointerEventTests()
    {
        Events();
        _canvas = Canvas();
    }

    private PointerJournal Target(string name, Vector2 position, Vector2 size, Component? parent = null)
    {
        // Without a parent the object goes directly under the canvas. Passing one nests it, which
        // matters for enter and exit events and for masks.
        var obj = Rect(parent ?? _canvas, name, position, size).SceneObject;
        obj.AddComponent<ColorRect>();
        var journal = obj.AddComponent<PointerJournal>();
        journal.Journal = _journal;
        return journal;
    }

    [Fact]
    public void A_tap_on_a_button_gives_exactly_one_click()
    {
        var clicks = new List<string>();
        Button(_canvas, "Play", Vector2.Zero, new Vector2(200, 80), clicks);
        Host.Step();

        Host.Tap(Screen(new Vector2(10, 5)));
        // The extra frames give a wrongly repeated click time to appear.
        Host.Step(5);

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void Press_and_release_on_one_object_send_down_up_click_in_that_order()
    {
        Target("Door", Vector2.Zero, new Vector2(100, 100));
        // Hovering first puts the enter event in its own frame, ahead of the press.
        Host.MoveMouse(Screen(Vector2.Zero));
        Host.Step();

        Host.Tap(Screen(Vector2.Zero));

        // The potential-drag event belongs to the press and is sent even though no drag follows.
        Assert.Equal(["Door:enter", "Door:down", "Door:potential", "Door:up", "Door:click"], _journal);
    }

    [Fact]
    public void A_drag_past_the_threshold_released_over_another_object_drops_there_and_clicks_nothing()
    {
        Target("Key", new Vector2(-200, 0), new Vector2(100, 100));
        Target("Lock", new Vector2(200, 0), new Vector2(100, 100));
        Host.Step();

        Host.Drag(Screen(new Vector2(-200, 0)), Screen(new Vector2(200, 0)), steps: 8);

        string[] drags = [.. Enumerable.Repeat("Key:drag", 8)];
        // Begin does not use up a step: the move that passes the threshold also sends a drag, so 8
        // steps give 8 drag events. On release, up goes to Key, drop to Lock and only then end to
        // Key, with no click. Hover events are filtered out because they fall in between.
        Assert.Equal(["Key:down", "Key:potential", "Key:begin", .. drags, "Key:up", "Lock:drop", "Key:end"],
            _journal.Where(e => !e.EndsWith(":enter", StringComparison.Ordinal) && !e.EndsWith(":exit", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The two rows lie on either side of the threshold: 9 stays a click and 11 becomes a drag.
    /// Exactly 10 is not covered.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(11, true)]
    public void Dragging_begins_only_past_the_threshold_of_ten_device_pixels(float distance, bool drags)
    {
        Target("Knob", Vector2.Zero, new Vector2(100, 100));
        Host.Step();

        Host.Drag(Screen(Vector2.Zero), Screen(new Vector2(distance, 0)), steps: 1);

        Assert.Equal(drags, _journal.Contains("Knob:begin"));
        // Click and drag exclude each other, so one flag decides both checks.
        Assert.Equal(!drags, _journal.Contains("Knob:click"));
    }

    /// <summary>
    /// Only idle frames between the taps are counted here; those run by Tap itself come on top.
    /// After 14 the second tap still counts as 2, and after 17 the count starts again at 1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(14, new[] { 1, 2 })]
    [InlineData(17, new[] { 1, 1 })]
    public void Two_taps_within_a_third_of_a_second_count_two_clicks(int framesBetween, int[] counts)
    {
        var target = Target("Drawer", Vector2.Zero, new Vector2(100, 100));
        Host.Step();

        Host.Tap(Screen(Vector2.Zero));
        Host.Step(framesBetween);
        Host.Tap(Screen(Vector2.Zero));

        Assert.Equal(counts, target.ClickCounts);
    }

    [Fact]
    public void A_graphic_that_is_not_a_raycast_target_lets_the_tap_through_to_what_lies_below()
    {
        var clicks = new List<string>();
        Button(_canvas, "Below", Vector2.Zero, new Vector2(200, 200), clicks);
        var cover = Rect(_canvas, "Glass", Vector2.Zero, new Vector2(400, 400)).SceneObject.AddComponent<Image>();
        Host.Step();

        // This tap must be stopped by the glass, which was created after the button and covers it.
        // Two taps but one recorded click show that only the second got through.
        Host.Tap(Screen(Vector2.Zero));
        cover.RaycastTarget = false;
        Host.Tap(Screen(Vector2.Zero));

        Assert.Equal(["Below"], clicks);
    }

    [Fact]
    public void A_pointer_gets_enter_and_exit_once_per_object_it_passes_over_nested_objects_included()
    {
        var panel = Target("Panel", Vector2.Zero, new Vector2(300, 300));
        Target("Icon", Vector2.Zero, new Vector2(50, 50), panel);
        Host.Step();

        // The panel reaches 150 to each side and the icon 25. So -200 is outside, -100 on the
        // panel, 0 and 10 on the icon, 100 on the panel again and 200 outside.
        foreach (var x in new[] { -200f, -100, 0, 10, 100, 200 })
        {
            Host.MoveMouse(Screen(new Vector2(x, 0)));
            Host.Step();
        }

        // Panel gets no exit when the pointer moves onto Icon, because Icon is its child and the
        // pointer still counts as being over the panel.
        Assert.Equal(["Panel:enter", "Icon:enter", "Icon:exit", "Panel:exit"], _journal);
    }

    [Fact]
    public void With_touch_support_fingers_drive_the_pointers_and_the_mouse_is_ignored()
    {
        Host.Input.TouchSupported = true;
        Target("Switch", Vector2.Zero, new Vector2(100, 100));
        Host.Step();

        // A mouse tap that must leave no trace: the journal below holds a single press sequence,
        // the finger's.
        Host.Tap(Screen(Vector2.Zero));
        var at = Screen(Vector2.Zero);
        Host.Input.SetTouches([new Touch(3, TouchPhase.Began, at, Vector2.Zero)]);
        Host.Step();
        Host.Input.SetTouches([new Touch(3, TouchPhase.Ended, at, Vector2.Zero)]);
        Host.Step();

        // The exit after the click differs from the mouse case: a lifted finger no longer hovers
        // over anything.
        Assert.Equal(["Switch:enter", "Switch:down", "Switch:potential", "Switch:up", "Switch:click", "Switch:exit"], _journal);
    }

    [Fact]
    public void The_wheel_scrolls_the_nearest_scroll_handler_under_the_pointer()
    {
        Target("List", Vector2.Zero, new Vector2(300, 300));
        Host.Step();
        Host.MoveMouse(Screen(Vector2.Zero));
        // The move and the wheel turn reach the same frame, so the scroll must be aimed at the new
        // pointer position.
        Host.Input.Scroll(new Vector2(0, 1));
        Host.Step();

        Assert.Contains("List:scroll", _journal);
    }

    [Fact]
    public void Arrow_keys_move_the_selection_to_the_nearest_button_that_way_and_submit_clicks_it()
    {
        var clicks = new List<string>();
        var left = Button(_canvas, "Left", new Vector2(-150, 0), new Vector2(100, 100), clicks);
        Button(_canvas, "Right", new Vector2(150, 0), new Vector2(100, 100), clicks);
        Button(_canvas, "Up", new Vector2(-150, 300), new Vector2(100, 100), clicks);
        Host.Step();
        // Navigation starts from the selected object. Right is level with Left, while Up is
        // directly above it and is there as the wrong choice for a right arrow.
        EventSystem.Current!.SetSelected(left.SceneObject);

        Host.PressKey(KeyCode.RightArrow);
        Host.PressKey(KeyCode.Return);

        Assert.Equal("Right", EventSystem.Current.CurrentSelected?.Name);
        Assert.Equal(["Right"], clicks);
    }

    [Fact]
    public void A_mask_keeps_the_pointer_off_the_parts_of_its_children_outside_it()
    {
        var viewport = Rect(_canvas, "Viewport", Vector2.Zero, new Vector2(200, 200));
        viewport.SceneObject.AddComponent<RectMask>();
        Target("Row", new Vector2(0, 0), new Vector2(600, 50), viewport);
        Host.Step();

        // Row reaches 300 to each side but its viewport only 100. At 250 the tap is on the row yet
        // outside the mask, so not even an enter event arrives; at 90 it is inside both.
        Host.Tap(Screen(new Vector2(250, 0)));
        Assert.Empty(_journal);
        Host.Tap(Screen(new Vector2(90, 0)));
        Assert.Contains("Row:click", _journal);
    }

    [Fact]
    public void A_disabled_handler_and_an_inactive_object_receive_nothing()
    {
        var door = Target("Door", Vector2.Zero, new Vector2(100, 100));
        Host.Step();
        door.Enabled = false;
        Host.Tap(Screen(Vector2.Zero));
        // Enabled again so that the second tap tests the inactive object alone.
        door.Enabled = true;
        door.SceneObject.SetActive(false);
        Host.Tap(Screen(Vector2.Zero));

        Assert.Empty(_journal);
    }
}
