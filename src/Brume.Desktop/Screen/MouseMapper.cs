using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Brume.Desktop.Screen;

/// <summary>
/// Turns the window's mouse into device-screen input. A press that starts on a bar reaches nothing;
/// a press that started on the screen stays held, clamped to the screen's edge, until released.
/// </summary>
public sealed class MouseMapper
{
    private bool _leftHeld, _rightHeld, _middleHeld;
    private bool _leftRaw, _rightRaw, _middleRaw;
    private int _lastWheel;
    private bool _wheelKnown;

    public void Map(MouseState mouse, PixelRect view, Point screen, bool windowActive, HostInput input)
    {
        float x = 0, y = 0;
        bool onScreen = windowActive && Letterbox.TryWindowToScreen(view, screen.X, screen.Y, mouse.X, mouse.Y, out x, out y);
        bool anyHeld = _leftHeld || _rightHeld || _middleHeld;
        if (onScreen || anyHeld)
        {
            if (!onScreen)
            {
                float cx = Math.Clamp(mouse.X, view.X, view.X + view.Width - 1);
                float cy = Math.Clamp(mouse.Y, view.Y, view.Y + view.Height - 1);
                Letterbox.TryWindowToScreen(view, screen.X, screen.Y, cx, cy, out x, out y);
            }
            input.MouseX = x;
            input.MouseY = y;
        }
        input.MouseOnScreen = onScreen || anyHeld;
        _leftHeld = Held(_leftHeld, ref _leftRaw, mouse.LeftButton, onScreen);
        _rightHeld = Held(_rightHeld, ref _rightRaw, mouse.RightButton, onScreen);
        _middleHeld = Held(_middleHeld, ref _middleRaw, mouse.MiddleButton, onScreen);
        input.LeftButton = _leftHeld;
        input.RightButton = _rightHeld;
        input.MiddleButton = _middleHeld;
        input.WheelDelta = _wheelKnown && onScreen ? mouse.ScrollWheelValue - _lastWheel : 0;
        _lastWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;
    }

    // A button counts from the tick it goes down on the screen until it comes up.
    private static bool Held(bool wasHeld, ref bool wasDown, ButtonState state, bool onScreen)
    {
        bool down = state == ButtonState.Pressed;
        bool held = down && (wasHeld || (!wasDown && onScreen));
        wasDown = down;
        return held;
    }
}
