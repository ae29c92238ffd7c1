using Brume.Engine;
using Microsoft.Xna.Framework.Input;

namespace Brume.Desktop.Input;

/// <summary>MonoGame keys to the engine's key codes; keys the game does not read map to None.</summary>
public static class KeyMap
{
    public static readonly Keys[] Watched = BuildWatched();

    public static KeyCode ToKeyCode(Keys key) => key switch
    {
        Keys.Escape => KeyCode.Escape,
        Keys.Enter => KeyCode.Return,
        Keys.Space => KeyCode.Space,
        Keys.Tab => KeyCode.Tab,
        Keys.Back => KeyCode.Backspace,
        Keys.Delete => KeyCode.Delete,
        Keys.Left => KeyCode.LeftArrow,
        Keys.Right => KeyCode.RightArrow,
        Keys.Up => KeyCode.UpArrow,
        Keys.Down => KeyCode.DownArrow,
        Keys.LeftShift => KeyCode.LeftShift,
        Keys.RightShift => KeyCode.RightShift,
        Keys.LeftControl => KeyCode.LeftControl,
        Keys.RightControl => KeyCode.RightControl,
        Keys.LeftAlt => KeyCode.LeftAlt,
        Keys.RightAlt => KeyCode.RightAlt,
        >= Keys.F1 and <= Keys.F12 => KeyCode.F1 + (key - Keys.F1),
        >= Keys.D0 and <= Keys.D9 => KeyCode.Alpha0 + (key - Keys.D0),
        >= Keys.A and <= Keys.Z => KeyCode.A + (key - Keys.A),
        _ => KeyCode.None,
    };

    private static Keys[] BuildWatched() =>
        [.. Enum.GetValues<Keys>().Where(k => ToKeyCode(k) != KeyCode.None).Distinct()];
}
