namespace Brume.Engine.EventSystems;

/// <summary>What every UI event carries: the event system, the module that sent it, and a used flag.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem EventSystem { get; } = eventSystem;

    public BaseInputModule? CurrentInputModule => EventSystem.CurrentInputModule;

    /// <summary>The event system's current selection (reading and writing it goes through the event system).</summary>
    public SceneObject? SelectedObject
    {
        get => EventSystem.CurrentSelected;
        set => EventSystem.SetSelected(value, this);
    }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    public virtual void Reset() => Used = false;
}

public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}

/// <summary>A navigation move (arrow keys or a pad's stick) with its direction.</summary>
public sealed class AxisEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    public System.Numerics.Vector2 MoveVector { get; set; }

    public MoveDirection MoveDirection { get; set; } = MoveDirection.None;
}
