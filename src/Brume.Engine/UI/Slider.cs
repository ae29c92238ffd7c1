/*
 * Maps a pointer position or arrow key to a normalized position from 0 to 1, and that to a value
 * between the two limits. Pointer input goes through UpdateDrag and keys through OnMove; both
 * write NormalizedValue, which reaches Set, the one place that clamps, rounds, stores and
 * notifies. Set then calls UpdateVisuals, which places the fill and handle by their anchors within
 * their parents.
 */
using System.Numerics;
using Brume.Engine.EventSystems;

namespace Brume.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// track. The fill rectangle's anchors grow with the value and the handle's anchors follow it; the track is
/// the handle's parent rectangle (or the fill's). Dragging starts with the first movement: there is no drag
/// threshold on a slider. Arrow keys move it by a tenth.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    /// <summary>
    /// Where the handle was grabbed, in the handle's local space; zero when the press landed on the
    /// track. It keeps the grabbed point under the pointer during a drag.
    /// </summary>
    private Vector2 _grabOffset;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    public UIEvent<float> OnValueChanged { get; set; } = new();

    public float Value
    {
        // Rounds on reading too, since WholeNumbers can be turned on after a fractional value was
        // stored.
        get => WholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // A range of almost no width reads as 0 instead of dividing by zero. A descending range
        // works: from 10 to 0, the value 5 gives -5 / -10 = 0.5.
        get => MathF.Abs(MaxValue - MinValue) < 1e-6f ? 0 : (Value - MinValue) / (MaxValue - MinValue);
        set => Value = float.Lerp(MinValue, MaxValue, Math.Clamp(value, 0, 1));
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>
    /// Null when neither rectangle has a RectTransform parent, in which case dragging does nothing.
    /// </summary>
    private RectTransform? Track => HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        base.OnPointerDown(eventData);
        _grabOffset = Vector2.Zero;
        var camera = eventData.PressEventCamera;
        // Pressing the handle leaves the value alone until the pointer moves; pressing elsewhere
        // jumps to that point at once.
        if (HandleRect is { } handle && handle.ContainsScreenPoint(eventData.Position, camera))
            _grabOffset = handle.ScreenToLocal(eventData.Position, camera);
        else
            UpdateDrag(eventData, camera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
            UpdateDrag(eventData, eventData.PressEventCamera);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        // Only arrows along the slider's axis change the value; across it the result is 0 and the
        // base navigation moves the selection.
        var along = Vertical ? eventData.MoveDirection switch { MoveDirection.Up => 1, MoveDirection.Down => -1, _ => 0 }
            : eventData.MoveDirection switch { MoveDirection.Right => 1, MoveDirection.Left => -1, _ => 0 };
        if (along == 0)
        {
            base.OnMove(eventData);
            return;
        }
        // The step is a fraction of the range. For whole numbers from 0 to 5 it is 1/5, so value 2
        // goes from 0.4 to 0.6, which is 3.
        var step = WholeNumbers ? 1 / MathF.Max(1, MaxValue - MinValue) : 0.1f;
        // Reversing the sign keeps the handle moving the way of the arrow: on a right-to-left
        // slider, Right lowers the value.
        NormalizedValue += (Reversed ? -along : along) * step;
        // Used even when the value is already at its end, so the selection does not slip to a
        // neighbour.
        eventData.Use();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(_value, notify: false);
        // Needed after Set, which returns before touching the visuals when the value is unchanged.
        UpdateVisuals();
    }

    private void UpdateDrag(PointerEventData eventData, Rendering.Camera? camera)
    {
        if (Track is not { } track)
            return;
        var rect = track.Rect;
        var local = track.ScreenToLocal(eventData.Position, camera) - _grabOffset;
        // Measured from the rectangle's low edge; a track without size gives 0. With X = -100,
        // width 200 and a local X of 50, t is 150/200 = 0.75, which a right-to-left slider stores
        // as 0.25.
        var t = Vertical ? (rect.Height > 0 ? (local.Y - rect.Y) / rect.Height : 0) : (rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0);
        t = Math.Clamp(t, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private void Set(float value, bool notify)
    {
        // The limits are sorted because Math.Clamp throws when the minimum exceeds the maximum.
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        var clamped = Math.Clamp(value, low, high);
        if (WholeNumbers)
            clamped = MathF.Round(clamped);
        // Compared after clamping and rounding, so a drag that stays on the same whole number, or
        // pushes past an end, raises no event.
        if (clamped == _value)
            return;
        // Stored and shown before notifying, so listeners that read Value see the new one.
        _value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            var min = fill.AnchorMin;
            var max = fill.AnchorMax;
            // The fill stretches from the starting end to the value. At n = 0.3 it spans 0 to 0.3,
            // or 0.7 to 1 when reversed, with the handle at 0.3 or 0.7. The other axis keeps its
            // anchors.
            SetAxis(ref min, axis, Reversed ? 1 - n : 0);
            SetAxis(ref max, axis, Reversed ? 1 : n);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var min = handle.AnchorMin;
            var max = handle.AnchorMax;
            var at = Reversed ? 1 - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
