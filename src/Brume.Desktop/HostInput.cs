using System.Numerics;
using Brume.Desktop.Input;
using Microsoft.Xna.Framework.Input;

namespace Brume.Desktop;

/// <summary>The mouse and keyboard of one tick, the mouse already in device-screen pixels.</summary>
public sealed class HostInput
{
    /// <summary>False while the pointer is over a letterbox bar or outside the window.</summary>
    public bool MouseOnScreen { get; set; }
    public float MouseX { get; set; }
    public float MouseY { get; set; }
    public bool LeftButton { get; set; }
    public bool RightButton { get; set; }
    public bool MiddleButton { get; set; }
    public int WheelDelta { get; set; }
    public KeyboardState Keys { get; set; }

    /// <summary>
    /// True when buttons, wheel and keys come as <see cref="Events"/> (every press and release, in order);
    /// false when only the polled state above is known.
    /// </summary>
    public bool FromEvents { get; set; }

    public List<HostEvent> Events { get; } = [];
}

/// <summary>
/// One input event in the engine's terms: a button (0 left, 1 right, 2 middle) at device pixels, wheel
/// steps, or a key (<see cref="Brume.Engine.KeyCode"/> as an int).
/// </summary>
public readonly record struct HostEvent(RawInputKind Kind, int Code, Vector2 Position);
