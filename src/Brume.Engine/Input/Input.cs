/*
 * Static front door to the input of the runtime that is current when a member is called; it keeps
 * no state of its own. Reads and writes go straight to that runtime's InputState, whose BeginFrame
 * applies the queued presses, releases and touches, so the answers to button, key and touch
 * queries hold steady until the next BeginFrame.
 */
using System.Numerics;

namespace Brume.Engine;

/// <summary>Game code's view of this frame's input. Positions are device-screen pixels, origin bottom-left.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access and not cached, so a later change of current runtime is followed.
    /// </summary>
    private static InputState State => Runtime.Current.Input;

    public static Vector2 MousePosition => State.MousePosition;

    public static Vector2 MouseScrollDelta => State.ScrollDelta;

    public static bool MousePresent => State.MousePresent;

    public static bool TouchSupported => State.TouchSupported;

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        // BeginFrame reads this flag when it takes over the touches, so a change leaves the
        // present frame's list as it is.
        set => State.MultiTouchEnabled = value;
    }

    public static int TouchCount => State.Touches.Count;

    /// <summary>
    /// The index must be from 0 to TouchCount - 1; the list throws otherwise.
    /// </summary>
    public static Touch GetTouch(int index) => State.Touches[index];

    public static PointerCursor Cursor
    {
        get => State.Cursor;
        set => State.Cursor = value;
    }

    /// <summary>
    /// Buttons run from 0 to 2; another number gives false instead of throwing.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool AnyKeyDown => State.AnyKeyDown;
}
