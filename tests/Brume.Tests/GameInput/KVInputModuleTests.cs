/*
 * Drives the input module of the started game with a simulated mouse and fingers and checks which
 * events reach the boxes in the room. A test sets the input state and then steps the host so that
 * the module handles it; the events land in m_lines in the order they were sent. The mouse tests
 * leave touch support off, because switching it on, as Fingers does, silences the mouse. Positions
 * are world points turned into pixels by Screen, where one unit is 100 pixels.
 */
using Brume.Engine;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;

namespace Brume.Tests.GameInput;

public sealed class KVInputModuleTests : RoomFixture
{
    [Fact]
    public void While_banned_a_tap_sends_nothing_and_a_drag_under_way_is_frozen_until_the_ban_ends()
    {
        Box("Lamp", 0, 0);
        Box("Door", 2, 0);
        Host.Step();
        Module.Ban = true;
        Host.Tap(Screen(0, 0));
        Assert.Empty(m_lines);

        // The second half starts a real drag before the ban: a press on Lamp, then a move of 50
        // pixels, which is enough for a drag event.
        Module.Ban = false;
        Host.Input.MoveMouse(Screen(0, 0));
        Host.Input.PressMouse(0);
        Host.Step();
        Host.Input.MoveMouse(Screen(0.5f, 0));
        Host.Step();
        Assert.Contains("Lamp:drag", m_lines);
        // Emptied so that the next check sees only what is sent during the ban.
        m_lines.Clear();
        Module.Ban = true;
        Host.Input.MoveMouse(Screen(1f, 0));
        Host.Step();
        // The button is let go while the ban holds, and neither "up" nor "end" is sent for it.
        Host.Input.ReleaseMouse(0);
        Host.Step();
        Assert.Empty(m_lines);

        Module.Ban = false;
        // The drag that was under way goes on with the first move after the ban, although the
        // button was released in the meantime.
        Host.Input.MoveMouse(Screen(2f, 0));
        Host.Step();
        Assert.Contains("Lamp:drag", m_lines);
    }

    [Fact]
    public void As_the_game_starts_a_second_finger_reaches_nothing_while_the_first_drags()
    {
        Assert.False(Engine.Input.MultiTouchEnabled);
        Box("Lamp", 0, 0);
        Box("Door", 2, 0);
        Host.Step();
        Fingers(Finger(0, TouchPhase.Began, 0, 0));
        // Finger 1 comes down on Door while finger 0 is dragging Lamp; with multi-touch off it
        // must leave no line, neither here nor when it lifts in the next frame.
        Fingers(Finger(0, TouchPhase.Moved, 0.5f, 0), Finger(1, TouchPhase.Began, 2, 0));
        Fingers(Finger(0, TouchPhase.Moved, 1f, 0), Finger(1, TouchPhase.Ended, 2, 0));
        Fingers(Finger(0, TouchPhase.Ended, 1f, 0));
        Assert.Contains("Lamp:drag", m_lines);
        Assert.DoesNotContain(m_lines, l => l.StartsWith("Door", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lifted_finger_keeps_its_record_and_release_hit_until_every_finger_has_lifted()
    {
        // The game starts with one finger at a time; this is how the module takes several.
        Engine.Input.MultiTouchEnabled = true;
        var lamp = Box("Lamp", 0, 0);
        Box("Door", 2, 0);
        Host.Step();
        Fingers(Finger(0, TouchPhase.Began, 0, 0), Finger(1, TouchPhase.Began, 2, 0));
        // Finger 0 lifts while finger 1 stays down, which is the state the rest of the test
        // depends on.
        Fingers(Finger(0, TouchPhase.Ended, 0, 0), Finger(1, TouchPhase.Stationary, 2, 0));

        var lifted = Module.GetCurPointerData(0);
        Assert.NotNull(lifted);
        Assert.Same(lamp, lifted!.PointerCurrentRaycast.SceneObject);
        Assert.Contains("Lamp:click", m_lines);

        // Finger 0 is no longer among the touches, yet the module returns the very same record,
        // because finger 1 is still down.
        Fingers(Finger(1, TouchPhase.Stationary, 2, 0));
        Assert.Same(lifted, Module.GetCurPointerData(0));
        Fingers(Finger(1, TouchPhase.Ended, 2, 0));
        // In the frame in which the last finger lifts the records can still be read; the next
        // frame, with no touches, drops them. An id that was never used, such as 7, gives null.
        Assert.NotNull(Module.GetCurPointerData(1));
        Fingers();
        Assert.Null(Module.GetCurPointerData(0));
        Assert.Null(Module.GetCurPointerData(1));
        Assert.Null(Module.GetCurPointerData(7));
    }

    [Theory]
    [InlineData(0.1f, new[] { 1, 2 })]
    [InlineData(0.3f, new[] { 1, 1 })]
    public void Two_taps_on_one_object_count_two_clicks_only_within_three_tenths_of_a_second(float gap, int[] counts)
    {
        var lamp = Box("Lamp", 0, 0).GetComponent<PointerJournal>()!;
        Host.Step();
        Host.Input.MoveMouse(Screen(0, 0));
        Host.Input.PressMouse(0);
        // From the first press to the second lie the gap and this 0.01 s frame: 0.11 s in the
        // first case, which counts 1 then 2, and 0.31 s in the second, where the count starts
        // again at 1.
        Host.Step(1, 0.01f);
        Host.Input.ReleaseMouse(0);
        Host.Step(1, gap);
        Host.Input.PressMouse(0);
        Host.Step(1, 0.01f);
        Host.Input.ReleaseMouse(0);
        Host.Step(1, 0.01f);
        Assert.Equal(counts, lamp.ClickCounts);
    }

    [Fact]
    public void Dragging_from_one_object_and_releasing_over_another_sends_no_click_but_end_drag_and_drop()
    {
        Box("Key", 0, 0);
        Box("Door", 2, 0);
        Host.Step();
        Host.Drag(Screen(0, 0), Screen(2, 0));

        Assert.DoesNotContain(m_lines, l => l.EndsWith(":click", StringComparison.Ordinal));
        Assert.Contains("Key:end", m_lines);
        Assert.Contains("Door:drop", m_lines);
        // The target hears of the drop before the dragged object hears that its drag has ended, so
        // a drop handler runs while the drag is still open.
        Assert.True(m_lines.IndexOf("Door:drop") < m_lines.IndexOf("Key:end"));
    }

    [Fact]
    public void With_touch_support_the_mouse_sends_nothing()
    {
        Box("Lamp", 0, 0);
        Host.Step();
        Host.Input.TouchSupported = true;
        Host.Tap(Screen(0, 0));
        Assert.Empty(m_lines);
    }

    [Fact]
    public void Without_focus_on_a_desktop_nothing_is_processed_and_the_mouse_is_not_followed()
    {
        Box("Lamp", 0, 0);
        Host.Step();
        Host.Platform.IsFocused = false;
        // Read before the tap, to show that the module does not even take over the new mouse
        // position while unfocused.
        var before = Module.MousePosition;
        Host.Tap(Screen(0, 0));
        Assert.Empty(m_lines);
        Assert.Equal(before, Module.MousePosition);

        // The window is still unfocused here; only the system family changes, and the same tap now
        // gets through.
        Host.Platform.OperatingSystem = Engine.Platform.OperatingSystemFamily.Android;
        Host.Tap(Screen(0, 0));
        Assert.Contains("Lamp:click", m_lines);
    }

    [Fact]
    public void A_scene_change_bans_input_and_the_scene_raycaster_until_the_screen_is_black()
    {
        Host.Step();
        // Kept from before the change, to compare with the raycaster on the camera that is current
        // afterwards.
        var raycaster = KVDirector.SP.MainCamera!.GetComponent<KV2DRaycaster>()!;
        Assert.Equal(KVDirector.MaxRayIntersections, raycaster.MaxRayIntersections);
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [1]);
        Assert.True(Module.Ban);
        Assert.False(raycaster.Enabled);
        // Four frames of 0.25 s make one second, by which time the ban is lifted and the main
        // camera carries another raycaster.
        Host.Step(4, 0.25f);
        Assert.False(Module.Ban);
        Assert.NotSame(raycaster, KVDirector.SP.MainCamera!.GetComponent<KV2DRaycaster>());
    }
}
