namespace Brume.Desktop.Input;

public enum RawInputKind
{
    ButtonDown,
    ButtonUp,
    Wheel,
    KeyDown,
    KeyUp,
}

/// <summary>
/// One event as SDL reported it: a button (SDL's numbering, 1 left, 2 middle, 3 right) at window pixels,
/// a wheel step in <see cref="Y"/> (positive away from the player), or a key by SDL key code.
/// </summary>
public readonly record struct RawInputEvent(RawInputKind Kind, int Code, int X, int Y);
