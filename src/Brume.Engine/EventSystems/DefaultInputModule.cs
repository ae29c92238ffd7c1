using System.Numerics;

namespace Brume.Engine.EventSystems;

/// <summary>
/// The ready-made input module: navigation first (update-selected, then move with key repeat, then submit
/// and cancel), then pointers. A platform with touch support is driven by its touches only; otherwise by
/// the mouse, with one record per button. A lifted finger's record is dropped at once.
/// </summary>
public class DefaultInputModule : PointerInputModule
{
    private float _previousActionTime;
    private Vector2 _lastMoveVector;
    private int _consecutiveMoveCount;
    private Vector2 _lastMousePosition;
    private Vector2 _mousePosition;

    public string HorizontalAxis { get; set; } = "Horizontal";

    public string VerticalAxis { get; set; } = "Vertical";

    public string SubmitButton { get; set; } = "Submit";

    public string CancelButton { get; set; } = "Cancel";

    /// <summary>Move events per second while a direction is held (after <see cref="RepeatDelay"/>).</summary>
    public float InputActionsPerSecond { get; set; } = 10;

    public float RepeatDelay { get; set; } = 0.5f;

    /// <summary>Activate even when nothing is being pressed or moved.</summary>
    public bool ForceModuleActive { get; set; }

    /// <summary>The mouse position read in the last update (not followed while input is ignored).</summary>
    public Vector2 MousePosition => _mousePosition;

    protected Vector2 LastMousePosition => _lastMousePosition;

    /// <summary>A desktop window without focus processes nothing; phones never close this gate.</summary>
    protected bool IgnoresInput => !EventSystem.IsFocused && ShouldIgnoreEventsOnNoFocus();

    public override void UpdateModule()
    {
        if (IgnoresInput)
            return;
        _lastMousePosition = _mousePosition;
        _mousePosition = Input.MousePosition;
    }

    public override bool IsModuleSupported() => ForceModuleActive || Input.MousePresent || Input.TouchSupported;

    public override bool ShouldActivateModule()
    {
        if (!base.ShouldActivateModule())
            return false;
        return ForceModuleActive
            || Input.GetButtonDown(SubmitButton)
            || Input.GetButtonDown(CancelButton)
            || Input.GetAxisRaw(HorizontalAxis) != 0
            || Input.GetAxisRaw(VerticalAxis) != 0
            || (_mousePosition - _lastMousePosition).LengthSquared() > 0
            || Input.GetMouseButtonDown(0)
            || Input.TouchCount > 0;
    }

    public override void ActivateModule()
    {
        if (IgnoresInput)
            return;
        _mousePosition = Input.MousePosition;
        _lastMousePosition = _mousePosition;
        var selected = EventSystem.CurrentSelected ?? EventSystem.FirstSelected;
        EventSystem.SetSelected(selected, GetBaseEventData());
    }

    public override void DeactivateModule() => ClearSelection();

    public override void Process()
    {
        if (IgnoresInput)
            return;
        var used = SendUpdateEventToSelectedObject();
        if (EventSystem.SendNavigationEvents)
        {
            if (!used)
                used = SendMoveEventToSelectedObject();
            if (!used)
                SendSubmitEventToSelectedObject();
        }
        if (Input.TouchSupported)
            ProcessTouchEvents();
        else if (Input.MousePresent)
            ProcessMouseEvent(0);
    }

    protected virtual void ProcessTouchEvents()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var data = GetTouchPointerEventData(touch, out var pressed, out var released);
            ProcessTouchPress(data, pressed, released);
            if (released)
            {
                TouchReleased(data);
                continue;
            }
            ProcessMove(data);
            ProcessDrag(data);
        }
    }

    /// <summary>A lifted finger's record is dropped at once; a module that reads lifted fingers later keeps it.</summary>
    protected virtual void TouchReleased(PointerEventData data) => RemovePointerData(data);

    protected bool SendUpdateEventToSelectedObject()
    {
        if (EventSystem.CurrentSelected is not { } selected)
            return false;
        var data = GetBaseEventData();
        EventDispatch.Send(selected, data, EventDispatch.UpdateSelected);
        return data.Used;
    }

    /// <summary>A move event to the selection, at once on a key press, then repeating while held.</summary>
    protected bool SendMoveEventToSelectedObject()
    {
        var now = Time.RealTimeSinceStart;
        var move = RawMoveVector();
        if (MathF.Abs(move.X) < 1e-5f && MathF.Abs(move.Y) < 1e-5f)
        {
            _consecutiveMoveCount = 0;
            return false;
        }
        var similar = Vector2.Dot(move, _lastMoveVector) > 0;
        var pressedNow = Input.GetButtonDown(HorizontalAxis) || Input.GetButtonDown(VerticalAxis);
        if (!pressedNow)
        {
            var wait = similar && _consecutiveMoveCount == 1 ? RepeatDelay : 1f / InputActionsPerSecond;
            if (now <= _previousActionTime + wait)
                return false;
        }
        var axis = GetAxisEventData(move.X, move.Y, 0.6f);
        if (axis.MoveDirection == MoveDirection.None)
        {
            _consecutiveMoveCount = 0;
            return false;
        }
        EventDispatch.Send(EventSystem.CurrentSelected, axis, EventDispatch.Move);
        if (!similar)
            _consecutiveMoveCount = 0;
        _consecutiveMoveCount++;
        _previousActionTime = now;
        _lastMoveVector = move;
        return axis.Used;
    }

    protected bool SendSubmitEventToSelectedObject()
    {
        if (EventSystem.CurrentSelected is not { } selected)
            return false;
        var data = GetBaseEventData();
        if (Input.GetButtonDown(SubmitButton))
            EventDispatch.Send(selected, data, EventDispatch.Submit);
        if (Input.GetButtonDown(CancelButton))
            EventDispatch.Send(selected, data, EventDispatch.Cancel);
        return data.Used;
    }

    private Vector2 RawMoveVector()
    {
        var move = new Vector2(Input.GetAxisRaw(HorizontalAxis), Input.GetAxisRaw(VerticalAxis));
        if (Input.GetButtonDown(HorizontalAxis) && move.X != 0)
            move.X = MathF.Sign(move.X);
        if (Input.GetButtonDown(VerticalAxis) && move.Y != 0)
            move.Y = MathF.Sign(move.Y);
        return move;
    }
}
