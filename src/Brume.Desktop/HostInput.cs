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
}
