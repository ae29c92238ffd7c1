using System.Numerics;
using Brume.Engine.Diagnostics;

namespace Brume.Engine.EventSystems;

/// <summary>
/// What input modules read: the mouse and touches from the engine's input model, and navigation axes
/// and buttons by name from the keyboard. "Horizontal" is left/right arrows or A/D, "Vertical" down/up
/// arrows or S/W, "Submit" Return or Space, "Cancel" Escape; the tables can be changed or extended.
/// An unknown name reads as 0 (or not pressed) and is logged once.
/// </summary>
public class ModuleInput
{
    private readonly HashSet<string> _warned = [];

    public Dictionary<string, (KeyCode[] Negative, KeyCode[] Positive)> Axes { get; } = new()
    {
        ["Horizontal"] = ([KeyCode.LeftArrow, KeyCode.A], [KeyCode.RightArrow, KeyCode.D]),
        ["Vertical"] = ([KeyCode.DownArrow, KeyCode.S], [KeyCode.UpArrow, KeyCode.W]),
    };

    public Dictionary<string, KeyCode[]> Buttons { get; } = new()
    {
        ["Submit"] = [KeyCode.Return, KeyCode.Space],
        ["Cancel"] = [KeyCode.Escape],
    };

    public virtual Vector2 MousePosition => Input.MousePosition;

    public virtual Vector2 MouseScrollDelta => Input.MouseScrollDelta;

    public virtual bool MousePresent => Input.MousePresent;

    public virtual bool TouchSupported => Input.TouchSupported;

    public virtual int TouchCount => Input.TouchCount;

    public virtual Touch GetTouch(int index) => Input.GetTouch(index);

    public virtual bool GetMouseButton(int button) => Input.GetMouseButton(button);

    public virtual bool GetMouseButtonDown(int button) => Input.GetMouseButtonDown(button);

    public virtual bool GetMouseButtonUp(int button) => Input.GetMouseButtonUp(button);

    /// <summary>-1, 0 or 1 from the axis's keys held now (both directions held cancel out).</summary>
    public virtual float GetAxisRaw(string axis)
    {
        if (!Axes.TryGetValue(axis, out var keys))
            return Unknown(axis, 0f);
        var value = 0f;
        if (AnyHeld(keys.Negative))
            value -= 1;
        if (AnyHeld(keys.Positive))
            value += 1;
        return value;
    }

    /// <summary>True in the frame a button's key (or any key of an axis of that name) went down.</summary>
    public virtual bool GetButtonDown(string button)
    {
        if (Buttons.TryGetValue(button, out var keys))
            return AnyDown(keys);
        if (Axes.TryGetValue(button, out var axis))
            return AnyDown(axis.Negative) || AnyDown(axis.Positive);
        return Unknown(button, false);
    }

    private static bool AnyHeld(KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            if (Input.GetKey(key))
                return true;
        }
        return false;
    }

    private static bool AnyDown(KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            if (Input.GetKeyDown(key))
                return true;
        }
        return false;
    }

    private T Unknown<T>(string name, T value)
    {
        if (_warned.Add(name))
            Log.Warning($"No input axis or button is named '{name}'");
        return value;
    }
}
