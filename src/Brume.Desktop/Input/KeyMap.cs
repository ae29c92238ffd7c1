/*
 * Translates two key numberings into the engine's KeyCode: MonoGame's Keys for polled keyboards
 * and SDL key codes for events. InputFeeder's polled path walks Watched and converts each change
 * with ToKeyCode. FromSdl handles runs by offset, so 'c' (99) is 'a' plus 2 and gives KeyCode.A +
 * 2; keypad 0 needs its own arm because SDL numbers it after keypad 9.
 */
using Brume.Engine;
using Microsoft.Xna.Framework.Input;

namespace Brume.Desktop.Input;

/// <summary>MonoGame keys to the engine's key codes; keys the game does not read map to None.</summary>
public static class KeyMap
{
    /// <summary>
    /// Derived from ToKeyCode, so a key given an arm there is polled without a second list to
    /// maintain.
    /// </summary>
    public static readonly Keys[] Watched = BuildWatched();

    /// <summary>
    /// The range arms add the distance from the first key, so Keys.D3 becomes Alpha0 + 3; they hold
    /// only while both enums number these runs consecutively and in the same order. Number-pad keys
    /// match no arm and give None, unlike in FromSdl.
    /// </summary>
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

    // SDL2 key codes: printable keys are their lower-case character; the others carry bit 30.
    private const int SdlSpecial = 1 << 30;

    /// <summary>An SDL key code (the layout's meaning of the key) to the engine's; keypad digits count as digits.</summary>
    public static KeyCode FromSdl(int sym) => sym switch
    {
        27 => KeyCode.Escape,
        13 => KeyCode.Return,
        32 => KeyCode.Space,
        9 => KeyCode.Tab,
        8 => KeyCode.Backspace,
        127 => KeyCode.Delete,
        >= '0' and <= '9' => KeyCode.Alpha0 + (sym - '0'),
        >= 'a' and <= 'z' => KeyCode.A + (sym - 'a'),
        (SdlSpecial | 0x4F) => KeyCode.RightArrow,
        (SdlSpecial | 0x50) => KeyCode.LeftArrow,
        (SdlSpecial | 0x51) => KeyCode.DownArrow,
        (SdlSpecial | 0x52) => KeyCode.UpArrow,
        (SdlSpecial | 0x58) => KeyCode.Return,
        >= (SdlSpecial | 0x59) and <= (SdlSpecial | 0x61) => KeyCode.Alpha1 + (sym - (SdlSpecial | 0x59)),
        (SdlSpecial | 0x62) => KeyCode.Alpha0,
        >= (SdlSpecial | 0x3A) and <= (SdlSpecial | 0x45) => KeyCode.F1 + (sym - ((SdlSpecial | 0x3A))),
        (SdlSpecial | 0xE0) => KeyCode.LeftControl,
        (SdlSpecial | 0xE1) => KeyCode.LeftShift,
        (SdlSpecial | 0xE2) => KeyCode.LeftAlt,
        (SdlSpecial | 0xE4) => KeyCode.RightControl,
        (SdlSpecial | 0xE5) => KeyCode.RightShift,
        (SdlSpecial | 0xE6) => KeyCode.RightAlt,
        _ => KeyCode.None,
    };

    /// <summary>
    /// Enum.GetValues returns an entry per name, so two names with one value would appear twice;
    /// Distinct keeps InputFeeder from reporting such a key's change twice in one poll.
    /// </summary>
    private static Keys[] BuildWatched() =>
        [.. Enum.GetValues<Keys>().Where(k => ToKeyCode(k) != KeyCode.None).Distinct()];
}
