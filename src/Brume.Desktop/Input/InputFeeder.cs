/*
 * Turns the input gathered for one tick into calls on the engine's InputState. Feed passes on the
 * pointer first, then takes one of two paths: the ordered event list when the host has it, or a
 * comparison of polled state with the previous poll. Only the polled path keeps memory between
 * ticks, so one instance has to live across ticks for its presses and releases to pair up.
 */
using System.Numerics;
using Brume.Engine;
using Microsoft.Xna.Framework.Input;

namespace Brume.Desktop.Input;

/// <summary>Writes one tick's mouse and keyboard into the engine's input model as presses and releases.</summary>
public sealed class InputFeeder
{
    /// <summary>
    /// Button state at the last poll, indexed 0 left, 1 right, 2 middle; the event path does not
    /// update it.
    /// </summary>
    private readonly bool[] _buttons = new bool[3];
    /// <summary>
    /// Starts with no key down, so a key already held at the first poll is reported as a press.
    /// </summary>
    private KeyboardState _keys;

    public void Feed(HostInput input, InputState state)
    {
        state.MousePresent = input.MouseOnScreen;
        // Off the screen no move is sent, only MousePresent turns false.
        if (input.MouseOnScreen)
            state.MoveMouse(new Vector2(input.MouseX, input.MouseY));
        if (input.FromEvents)
            FeedEvents(input, state);
        else
            FeedPolled(input, state);
    }

    // Every transition, in the order the window had them.
    private static void FeedEvents(HostInput input, InputState state)
    {
        // The list is read but not emptied here; events left in it would be replayed by the next
        // call.
        foreach (var e in input.Events)
        {
            switch (e.Kind)
            {
                case RawInputKind.ButtonDown:
                    state.PressMouse(e.Code, e.Position);
                    break;
                case RawInputKind.ButtonUp:
                    state.ReleaseMouse(e.Code, e.Position);
                    break;
                case RawInputKind.Wheel:
                    state.Scroll(new Vector2(0, e.Code));
                    break;
                case RawInputKind.KeyDown:
                    state.PressKey((KeyCode)e.Code);
                    break;
                case RawInputKind.KeyUp:
                    state.ReleaseKey((KeyCode)e.Code);
                    break;
            }
        }
    }

    private void FeedPolled(HostInput input, InputState state)
    {
        Button(state, 0, input.LeftButton);
        Button(state, 1, input.RightButton);
        Button(state, 2, input.MiddleButton);
        // A wheel notch is 120 units in polled state: 240 scrolls 2 steps, -60 scrolls -0.5.
        // Events carry whole steps already and skip the division.
        if (input.WheelDelta != 0)
            state.Scroll(new Vector2(0, input.WheelDelta / 120f));
        foreach (var key in KeyMap.Watched)
        {
            bool down = input.Keys.IsKeyDown(key);
            if (down == _keys.IsKeyDown(key))
                continue;
            if (down)
                state.PressKey(KeyMap.ToKeyCode(key));
            else
                state.ReleaseKey(KeyMap.ToKeyCode(key));
        }
        // Stored only after the loop, since each key is compared with the previous poll.
        _keys = input.Keys;
    }

    private void Button(InputState state, int button, bool down)
    {
        if (_buttons[button] == down)
            return;
        _buttons[button] = down;
        if (down)
            state.PressMouse(button);
        else
            state.ReleaseMouse(button);
    }
}
