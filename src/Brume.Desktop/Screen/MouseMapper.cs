using Brume.Desktop.Input;
using Brume.Engine;
using Microsoft.Xna.Framework.Input;
using Point = Microsoft.Xna.Framework.Point;
using Vector2 = System.Numerics.Vector2;

namespace Brume.Desktop.Screen;

/// <summary>
/// Turns the window's mouse into device-screen input. A press that starts on a bar reaches nothing;
/// a press that started on the screen stays held, clamped to the screen's edge, until released.
/// </summary>
public sealed class MouseMapper
{
    private readonly bool[] _held = new bool[3];
    private bool _leftRaw, _rightRaw, _middleRaw;
    private int _lastWheel;
    private bool _wheelKnown;

    /// <summary>The polled mouse of one tick: buttons count from the tick they are seen down on the screen.</summary>
    public void Map(MouseState mouse, PixelRect view, Point screen, bool windowActive, HostInput input)
    {
        bool onScreen = MapPosition(mouse.X, mouse.Y, view, screen, windowActive, input);
        _held[0] = Held(_held[0], ref _leftRaw, mouse.LeftButton, onScreen);
        _held[1] = Held(_held[1], ref _rightRaw, mouse.RightButton, onScreen);
        _held[2] = Held(_held[2], ref _middleRaw, mouse.MiddleButton, onScreen);
        CopyButtons(input);
        input.WheelDelta = _wheelKnown && onScreen ? mouse.ScrollWheelValue - _lastWheel : 0;
        _lastWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;
        input.FromEvents = false;
    }

    /// <summary>
    /// The tick's events in order, each button at the pixel where it went down or up, then the pointer
    /// where it is now.
    /// </summary>
    public void MapEvents(IReadOnlyList<RawInputEvent> events, MouseState mouse, PixelRect view, Point screen, bool windowActive, HostInput input)
    {
        input.Events.Clear();
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case RawInputKind.ButtonDown or RawInputKind.ButtonUp when EngineButton(e.Code) is var button and >= 0:
                    bool inside = Letterbox.TryWindowToScreen(view, screen.X, screen.Y, e.X, e.Y, out float x, out float y);
                    if (e.Kind == RawInputKind.ButtonDown && inside && !_held[button])
                    {
                        _held[button] = true;
                        input.Events.Add(new HostEvent(e.Kind, button, new Vector2(x, y)));
                    }
                    else if (e.Kind == RawInputKind.ButtonUp && _held[button])
                    {
                        _held[button] = false;
                        input.Events.Add(new HostEvent(e.Kind, button, Clamped(view, screen, e.X, e.Y)));
                    }
                    break;
                case RawInputKind.Wheel when view.Contains(mouse.X, mouse.Y):
                    input.Events.Add(new HostEvent(e.Kind, e.Y, Vector2.Zero));
                    break;
                case RawInputKind.KeyDown or RawInputKind.KeyUp when KeyMap.FromSdl(e.Code) is var key and not KeyCode.None:
                    input.Events.Add(new HostEvent(e.Kind, (int)key, Vector2.Zero));
                    break;
            }
        }
        MapPosition(mouse.X, mouse.Y, view, screen, windowActive, input);
        CopyButtons(input);
        input.WheelDelta = 0;
        input.FromEvents = true;
    }

    // SDL numbers the buttons 1 left, 2 middle, 3 right; the engine 0 left, 1 right, 2 middle.
    private static int EngineButton(int sdlButton) => sdlButton switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };

    private bool MapPosition(int mouseX, int mouseY, PixelRect view, Point screen, bool windowActive, HostInput input)
    {
        float x = 0, y = 0;
        bool onScreen = windowActive && Letterbox.TryWindowToScreen(view, screen.X, screen.Y, mouseX, mouseY, out x, out y);
        bool anyHeld = Array.IndexOf(_held, true) >= 0;
        if (onScreen || anyHeld)
        {
            var position = onScreen ? new Vector2(x, y) : Clamped(view, screen, mouseX, mouseY);
            input.MouseX = position.X;
            input.MouseY = position.Y;
        }
        input.MouseOnScreen = onScreen || anyHeld;
        return onScreen;
    }

    private static Vector2 Clamped(PixelRect view, Point screen, float windowX, float windowY)
    {
        float cx = Math.Clamp(windowX, view.X, view.X + view.Width - 1);
        float cy = Math.Clamp(windowY, view.Y, view.Y + view.Height - 1);
        Letterbox.TryWindowToScreen(view, screen.X, screen.Y, cx, cy, out var x, out var y);
        return new Vector2(x, y);
    }

    private void CopyButtons(HostInput input)
    {
        input.LeftButton = _held[0];
        input.RightButton = _held[1];
        input.MiddleButton = _held[2];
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
