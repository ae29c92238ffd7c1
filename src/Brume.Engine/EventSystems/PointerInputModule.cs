using System.Numerics;
using Brume.Engine.Diagnostics;

namespace Brume.Engine.EventSystems;

/// <summary>
/// The standard pointer handling that concrete input modules build on: a record per pointer id (a touch's
/// finger id, or one per mouse button), filled each frame with position, delta and the topmost hit; and the
/// steps a module calls in its <see cref="BaseInputModule.Process"/>: press and release (with click
/// counting), move (enter and exit) and drag (begin-drag once past the event system's drag threshold, then
/// drag). Every step is virtual so a game module can change one without rewriting the others.
/// </summary>
public abstract class PointerInputModule : BaseInputModule
{
    public const int MouseLeftId = -1;
    public const int MouseRightId = -2;
    public const int MouseMiddleId = -3;

    /// <summary>Two presses on the same target closer than this (real seconds) count as a double click.</summary>
    public const float MultiClickTime = 0.3f;

    private readonly MouseState _mouseState = new();

    /// <summary>The pointer records by pointer id.</summary>
    protected Dictionary<int, PointerEventData> PointerData { get; } = [];

    /// <summary>The record of a pointer id, or null; never creates one.</summary>
    public PointerEventData? GetLastPointerEventData(int id) => PointerData.GetValueOrDefault(id);

    public override bool IsPointerOverObject(int pointerId) =>
        GetLastPointerEventData(pointerId)?.PointerEnter is { IsDestroyed: false };

    /// <summary>Gets (or with <paramref name="create"/> makes) the record of a pointer id; true when it was made now.</summary>
    protected bool GetPointerData(int id, out PointerEventData data, bool create)
    {
        if (PointerData.TryGetValue(id, out data!) || !create)
            return false;
        data = new PointerEventData(EventSystem) { PointerId = id };
        PointerData.Add(id, data);
        return true;
    }

    protected void RemovePointerData(PointerEventData data) => PointerData.Remove(data.PointerId);

    /// <summary>Fills a finger's record for this frame; a cancelled touch hits nothing.</summary>
    protected PointerEventData GetTouchPointerEventData(in Touch touch, out bool pressed, out bool released)
    {
        var created = GetPointerData(touch.FingerId, out var data, true);
        data.Reset();
        pressed = created || touch.Phase == TouchPhase.Began;
        released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (created)
            data.Position = touch.Position;
        data.Delta = pressed ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        data.Button = PointerButton.Left;
        data.ScrollDelta = Vector2.Zero;
        if (touch.Phase == TouchPhase.Canceled)
        {
            data.PointerCurrentRaycast = default;
        }
        else
        {
            EventSystem.RaycastAll(data, RaycastResultCache);
            data.PointerCurrentRaycast = FindFirstRaycast(RaycastResultCache);
            RaycastResultCache.Clear();
        }
        return data;
    }

    /// <summary>Fills the three mouse buttons' records for this frame with one raycast.</summary>
    protected virtual MouseState GetMousePointerEventData(int id = 0)
    {
        var created = GetPointerData(MouseLeftId, out var left, true);
        left.Reset();
        var position = Input.MousePosition;
        if (created)
            left.Position = position;
        left.Delta = position - left.Position;
        left.Position = position;
        left.ScrollDelta = Input.MouseScrollDelta;
        left.Button = PointerButton.Left;
        EventSystem.RaycastAll(left, RaycastResultCache);
        left.PointerCurrentRaycast = FindFirstRaycast(RaycastResultCache);
        RaycastResultCache.Clear();

        GetPointerData(MouseRightId, out var right, true);
        right.Reset();
        CopyFromTo(left, right);
        right.Button = PointerButton.Right;
        GetPointerData(MouseMiddleId, out var middle, true);
        middle.Reset();
        CopyFromTo(left, middle);
        middle.Button = PointerButton.Middle;

        Fill(_mouseState.Left, left, 0);
        Fill(_mouseState.Right, right, 1);
        Fill(_mouseState.Middle, middle, 2);
        return _mouseState;
    }

    protected static void CopyFromTo(PointerEventData from, PointerEventData to)
    {
        to.Position = from.Position;
        to.Delta = from.Delta;
        to.ScrollDelta = from.ScrollDelta;
        to.PointerCurrentRaycast = from.PointerCurrentRaycast;
        to.PointerEnter = from.PointerEnter;
    }

    /// <summary>Enter and exit as the pointer moves onto what it now hits.</summary>
    protected virtual void ProcessMove(PointerEventData data) =>
        HandlePointerExitAndEnter(data, data.PointerCurrentRaycast.SceneObject);

    /// <summary>Begin-drag once the pointer has moved past the threshold (ending the chance of a click), then drag.</summary>
    protected virtual void ProcessDrag(PointerEventData data)
    {
        if (!data.IsPointerMoving() || data.PointerDrag is null)
            return;
        if (!data.Dragging && ShouldStartDrag(data.PressPosition, data.Position, EventSystem.DragThreshold, data.UseDragThreshold))
        {
            EventDispatch.Send(data.PointerDrag, data, EventDispatch.BeginDrag);
            data.Dragging = true;
            data.EligibleForClick = false;
        }
        if (!data.Dragging)
            return;
        if (data.PointerPress != data.PointerDrag && data.PointerPress is not null)
        {
            EventDispatch.Send(data.PointerPress, data, EventDispatch.PointerUp);
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        EventDispatch.Send(data.PointerDrag, data, EventDispatch.Drag);
    }

    protected virtual void ProcessTouchPress(PointerEventData data, bool pressed, bool released)
    {
        if (pressed)
            ProcessPress(data, isTouch: true);
        if (released)
            ProcessRelease(data, isTouch: true);
    }

    /// <summary>The mouse's three buttons for one frame: press and release, move and drag, then the wheel.</summary>
    protected virtual void ProcessMouseEvent(int id)
    {
        var mouse = GetMousePointerEventData(id);
        var left = mouse.Left.Data;
        ProcessMousePress(mouse.Left);
        ProcessMove(left);
        ProcessDrag(left);
        ProcessMousePress(mouse.Right);
        ProcessDrag(mouse.Right.Data);
        ProcessMousePress(mouse.Middle);
        ProcessDrag(mouse.Middle.Data);
        ProcessScroll(left);
    }

    /// <summary>The wheel goes to the nearest scroll handler under the pointer.</summary>
    protected void ProcessScroll(PointerEventData left)
    {
        if (left.ScrollDelta.LengthSquared() <= 0)
            return;
        var handler = EventDispatch.FindHandler<IScrollHandler>(left.PointerCurrentRaycast.SceneObject);
        EventDispatch.Send(handler, left, EventDispatch.Scroll);
    }

    protected virtual void ProcessMousePress(MouseButtonData button)
    {
        if (button.PressedThisFrame)
            ProcessPress(button.Data, isTouch: false);
        if (button.ReleasedThisFrame)
            ProcessRelease(button.Data, isTouch: false);
    }

    /// <summary>
    /// A pointer went down: pointer-down goes up the hierarchy from the hit; the object that took it (or the
    /// nearest click handler) becomes the press target; clicks on the same target within
    /// <see cref="MultiClickTime"/> count up; the nearest drag handler becomes the drag target.
    /// </summary>
    protected virtual void ProcessPress(PointerEventData data, bool isTouch)
    {
        var hit = data.PointerCurrentRaycast.SceneObject;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        DeselectIfSelectionChanged(hit, data);
        if (isTouch && data.PointerEnter != hit)
            HandlePointerExitAndEnter(data, hit);

        var press = EventDispatch.SendUpHierarchy(hit, data, EventDispatch.PointerDown)
            ?? EventDispatch.FindHandler<IPointerClickHandler>(hit);
        var now = Time.RealTimeSinceStart;
        data.ClickCount = press == data.LastPress && now - data.ClickTime < MultiClickTime ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = press;
        data.RawPointerPress = hit;
        data.PointerDrag = EventDispatch.FindHandler<IDragHandler>(hit);
        if (data.PointerDrag is not null)
            EventDispatch.Send(data.PointerDrag, data, EventDispatch.InitializePotentialDrag);
    }

    /// <summary>
    /// A pointer went up: pointer-up to the press target; click when released over the same click handler
    /// and still eligible, otherwise drop where it lies when dragging; end-drag; then hover is brought up
    /// to date (a lifted finger leaves everything it was over).
    /// </summary>
    protected virtual void ProcessRelease(PointerEventData data, bool isTouch)
    {
        EventDispatch.Send(data.PointerPress, data, EventDispatch.PointerUp);
        var hit = data.PointerCurrentRaycast.SceneObject;
        var clickHandler = EventDispatch.FindHandler<IPointerClickHandler>(hit);
        if (data.PointerPress is not null && data.PointerPress == clickHandler && data.EligibleForClick)
        {
            if (Log.Level == LogLevel.Debug)
                Log.Debug($"Click on {data.PointerPress.Path}");
            EventDispatch.Send(data.PointerPress, data, EventDispatch.PointerClick);
        }
        else if (data.PointerDrag is not null && data.Dragging)
            EventDispatch.SendUpHierarchy(hit, data, EventDispatch.Drop);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.PointerDrag is not null && data.Dragging)
            EventDispatch.Send(data.PointerDrag, data, EventDispatch.EndDrag);
        data.Dragging = false;
        data.PointerDrag = null;
        if (isTouch)
        {
            HandlePointerExitAndEnter(data, null);
        }
        else if (hit != data.PointerEnter)
        {
            HandlePointerExitAndEnter(data, null);
            HandlePointerExitAndEnter(data, hit);
        }
    }

    /// <summary>Clears the selection when the pointer went down on something other than the selected object.</summary>
    protected void DeselectIfSelectionChanged(SceneObject? current, BaseEventData data)
    {
        var selectable = EventDispatch.FindHandler<ISelectHandler>(current);
        if (selectable != EventSystem.CurrentSelected)
            EventSystem.SetSelected(null, data);
    }

    /// <summary>Every pointer leaves what it is over, and the selection is cleared.</summary>
    protected void ClearSelection()
    {
        var data = GetBaseEventData();
        foreach (var pointer in PointerData.Values)
            HandlePointerExitAndEnter(pointer, null);
        PointerData.Clear();
        EventSystem.SetSelected(null, data);
    }

    protected static bool ShouldStartDrag(Vector2 pressPosition, Vector2 position, float threshold, bool useDragThreshold) =>
        !useDragThreshold || (pressPosition - position).LengthSquared() >= threshold * threshold;

    private void Fill(MouseButtonData button, PointerEventData data, int index)
    {
        button.Data = data;
        button.PressedThisFrame = Input.GetMouseButtonDown(index);
        button.ReleasedThisFrame = Input.GetMouseButtonUp(index);
    }
}
