using System.Numerics;
using Brume.Engine;
using Microsoft.Xna.Framework.Input;

namespace Brume.Desktop.Input;

/// <summary>Writes one tick's mouse and keyboard into the engine's input model as presses and releases.</summary>
public sealed class InputFeeder
{
    private readonly bool[] _buttons = new bool[3];
    private KeyboardState _keys;

    public void Feed(HostInput input, InputState state)
    {
        state.MousePresent = input.MouseOnScreen;
        if (input.MouseOnScreen)
            state.MoveMouse(new Vector2(input.MouseX, input.MouseY));
        Button(state, 0, input.LeftButton);
        Button(state, 1, input.RightButton);
        Button(state, 2, input.MiddleButton);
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
