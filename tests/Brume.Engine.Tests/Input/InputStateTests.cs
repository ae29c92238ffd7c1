/*
 * Checks how raw input queued on the host appears through the static Input API frame by frame.
 * Calls on Host.Input only record what happened; Host.Step makes it visible, and down and up
 * states last for one frame. Quick presses are spread over several frames so that none is lost.
 * Touch filtering depends on finger ids and on when each finger began.
 */
using System.Numerics;

namespace Brume.Engine.Tests.Input;

public class InputStateTests : EngineTest
{
    [Fact]
    public void A_press_and_release_between_two_frames_is_seen_down_then_up()
    {
        Host.Input.MoveMouse(new Vector2(10, 20));
        Host.Input.PressMouse(0);
        // The release comes before any frame has run, yet it must wait for the second one;
        // otherwise the press would never be seen as held.
        Host.Input.ReleaseMouse(0);
        Host.Step();
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButton(0));
        Assert.Equal(new Vector2(10, 20), Engine.Input.MousePosition);
        Host.Step();
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.False(Engine.Input.GetMouseButton(0));
        Host.Step();
        Assert.False(Engine.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Keys_report_down_held_and_up()
    {
        Host.Input.PressKey(KeyCode.Escape);
        Host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        // With no new input the key stays held, but its down state has passed.
        Host.Step();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.GetKey(KeyCode.Escape));
        Host.Input.ReleaseKey(KeyCode.Escape);
        Host.Step();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_is_seen_until_it_lifts()
    {
        Engine.Input.MultiTouchEnabled = false;
        // The position is derived from the id, so finger 3 is at (300, 50) and fingers never
        // coincide.
        Touch Finger(int id, TouchPhase phase) => new(id, phase, new Vector2(id * 100, 50), Vector2.Zero);
        // Each call advances one frame before reading, so the checks below form a sequence and
        // cannot be reordered.
        int[] Seen()
        {
            Host.Step();
            return [.. Enumerable.Range(0, Engine.Input.TouchCount).Select(i => Engine.Input.GetTouch(i).FingerId)];
        }

        Host.Input.SetTouches([Finger(1, TouchPhase.Began)]);
        Assert.Equal([1], Seen());
        Host.Input.SetTouches([Finger(1, TouchPhase.Moved), Finger(2, TouchPhase.Began)]);
        Assert.Equal([1], Seen());
        // Finger 2 is listed first on purpose: the followed finger is known by its id, not its
        // place in the list. It is still reported in the frame in which it ends.
        Host.Input.SetTouches([Finger(2, TouchPhase.Moved), Finger(1, TouchPhase.Ended)]);
        Assert.Equal([1], Seen());
        // The second finger went down mid-gesture: it stays unseen until a new finger begins.
        Host.Input.SetTouches([Finger(2, TouchPhase.Moved)]);
        Assert.Empty(Seen());
        // Finger 3 begins in the same frame in which finger 2 lifts, and is picked up at once.
        Host.Input.SetTouches([Finger(2, TouchPhase.Ended), Finger(3, TouchPhase.Began)]);
        Assert.Equal([3], Seen());

        Engine.Input.MultiTouchEnabled = true;
        Host.Input.SetTouches([Finger(3, TouchPhase.Moved), Finger(4, TouchPhase.Began)]);
        Assert.Equal([3, 4], Seen());
    }
}

/// <summary>
/// Covers presses that carry their own position, where each one must be reported together with the
/// place it happened and not with the latest pointer position.
/// </summary>
public class InputStatePositionTests : EngineTest
{
    [Fact]
    public void Presses_given_with_positions_are_seen_where_they_happened_then_the_pointer_catches_up()
    {
        // Two quick clicks at A and B, then the pointer rests at C, all before one frame.
        Vector2 a = new(10, 20), b = new(30, 40), c = new(50, 60);
        Host.Input.PressMouse(0, a);
        Host.Input.ReleaseMouse(0, a);
        Host.Input.PressMouse(0, b);
        Host.Input.ReleaseMouse(0, b);
        Host.Input.MoveMouse(c);
        var seen = new List<(bool Down, bool Up, Vector2 At)>();
        // Two clicks have four edges, each taking a frame of its own, and the fifth frame shows
        // the final move to C.
        for (var i = 0; i < 5; i++)
        {
            Host.Step();
            seen.Add((Engine.Input.GetMouseButtonDown(0), Engine.Input.GetMouseButtonUp(0), Engine.Input.MousePosition));
        }
        // Down and up never share a frame, and C stays hidden until the queued clicks have been
        // delivered at A and B.
        Assert.Equal([(true, false, a), (false, true, a), (true, false, b), (false, true, b), (false, false, c)], seen);
    }
}
