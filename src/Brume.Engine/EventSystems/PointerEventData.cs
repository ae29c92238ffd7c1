using System.Numerics;
using Brume.Engine.Rendering;

namespace Brume.Engine.EventSystems;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>
/// The record of one pointer (a finger, or one mouse button), kept by the input module from frame to frame
/// and handed to every pointer event. Screen positions are device pixels, origin bottom-left.
/// </summary>
public class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    private SceneObject? _pointerPress;

    /// <summary>The finger id of a touch; one of the negative mouse ids for a mouse button.</summary>
    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public PointerButton Button { get; set; }

    /// <summary>The topmost hit under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The topmost hit when the pointer went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object the pointer is over (that received the last enter).</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>Every object the pointer has entered, innermost first.</summary>
    public List<SceneObject> Hovered { get; } = [];

    /// <summary>The object that handled pointer-down (or the click handler under it); moving it keeps the previous one in <see cref="LastPress"/>.</summary>
    public SceneObject? PointerPress
    {
        get => _pointerPress;
        set
        {
            if (_pointerPress == value)
                return;
            LastPress = _pointerPress;
            _pointerPress = value;
        }
    }

    /// <summary>The object hit when the pointer went down, whether or not it handled anything.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The press target before the current one: what click counting compares with.</summary>
    public SceneObject? LastPress { get; private set; }

    /// <summary>The object that receives drag events for this press.</summary>
    public SceneObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    /// <summary>A release now would still be a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>When false, dragging starts with the first movement instead of after the drag threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    /// <summary>Real seconds since start of the last press.</summary>
    public float ClickTime { get; set; }

    public Camera? EnterEventCamera => PointerCurrentRaycast.Module?.EventCamera;

    public Camera? PressEventCamera => PointerPressRaycast.Module?.EventCamera;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0;

    public bool IsScrolling() => ScrollDelta.LengthSquared() > 0;

    public override string ToString() =>
        $"pointer {PointerId} at {Position}, press {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"}{(Dragging ? " (dragging)" : "")}, over {PointerCurrentRaycast.SceneObject?.Name ?? "-"}";
}
