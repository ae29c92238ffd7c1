using System.Numerics;
using Brume.Engine.EventSystems;

namespace Brume.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges, resisting more the further, and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle when
/// unset; the viewport should be the content's parent) along the enabled axes. After a drag the content
/// keeps its velocity and slows down (<see cref="DecelerationRate"/> per second), and springs back inside
/// the viewport in elastic mode. The drag handlers, <see cref="OnScroll"/>, the late step and the
/// post-layout <see cref="Rebuild"/> are virtual for page views and other specialised scrollers.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILayoutRebuild
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private ScrollBounds _previousBounds;
    private ScrollBounds _bounds;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the spring takes to bring the content back inside (elastic mode).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its velocity the content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per unit of mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 1;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public UIEvent<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool IsDragging { get; private set; }

    public RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    /// <summary>0 at the left (bottom) edge of the content, 1 at the right (top) edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null || ViewRect is not { } view)
            return;
        UpdateBounds();
        _pointerStart = view.ScreenToLocal(eventData.Position, eventData.PressEventCamera);
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null || ViewRect is not { } view)
            return;
        UpdateBounds();
        var pointer = view.ScreenToLocal(eventData.Position, eventData.PressEventCamera);
        var position = _contentStart + (pointer - _pointerStart);
        var offset = _bounds.Offset(position - Content.AnchoredPosition, Horizontal, Vertical, MovementType);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0)
                position.X -= ScrollMath.RubberDelta(offset.X, _bounds.View.Width);
            if (offset.Y != 0)
                position.Y -= ScrollMath.RubberDelta(offset.Y, _bounds.View.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            IsDragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // The wheel's y is "up"; content moves down to show what is above. One axis: either wheel axis moves it.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
            delta = new Vector2(0, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y);
        else if (Horizontal && !Vertical)
            delta = new Vector2(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? delta.Y : delta.X, 0);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovement.Clamped)
            position += _bounds.Offset(position - Content.AnchoredPosition, Horizontal, Vertical, MovementType);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>The post-layout step: bounds are measured afresh (queued after enabling and by <see cref="SetDirty"/>).</summary>
    public virtual void Rebuild()
    {
        UpdateBounds();
        UpdatePrevious();
    }

    /// <summary>Asks for <see cref="Rebuild"/> after this frame's LateUpdate.</summary>
    public void SetDirty() => UISystem.Current.QueueRebuild(this);

    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null)
            return;
        if (!Horizontal)
            position.X = Content.AnchoredPosition.X;
        if (!Vertical)
            position.Y = Content.AnchoredPosition.Y;
        Content.AnchoredPosition = position;
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>The late step: inertia and the elastic spring when not dragging, velocity tracking while dragging.</summary>
    protected internal override void LateUpdate()
    {
        if (Content is null)
            return;
        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = _bounds.Offset(Vector2.Zero, Horizontal, Vertical, MovementType);
        if (!IsDragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
                Settle(ref position, ref velocity, offset, axis, dt);
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
                position += _bounds.Offset(position - Content.AnchoredPosition, Horizontal, Vertical, MovementType);
            SetContentAnchoredPosition(position);
        }
        if (IsDragging && Inertia && dt > 0)
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - _previousPosition) / dt, MathF.Min(1, dt * 10));
        if (Content.AnchoredPosition != _previousPosition || _bounds != _previousBounds)
        {
            UpdateBounds();
            OnValueChanged.Invoke(NormalizedPosition);
            UpdatePrevious();
        }
    }

    protected void UpdateBounds()
    {
        if (ViewRect is { } view && Content is { } content)
            _bounds = ScrollBounds.Measure(view, content);
    }

    private void Settle(ref Vector2 position, ref Vector2 velocity, Vector2 offset, int axis, float dt)
    {
        var p = axis == 0 ? position.X : position.Y;
        var v = axis == 0 ? velocity.X : velocity.Y;
        var o = axis == 0 ? offset.X : offset.Y;
        if (MovementType == ScrollMovement.Elastic && o != 0)
        {
            p = ScrollMath.SmoothDamp(p, p + o, ref v, Elasticity, dt);
            if (MathF.Abs(v) < 1)
                v = 0;
        }
        else if (Inertia)
        {
            v *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(v) < 1)
                v = 0;
            p += v * dt;
        }
        else
        {
            v = 0;
        }
        if (axis == 0)
        {
            position.X = p;
            velocity.X = v;
        }
        else
        {
            position.Y = p;
            velocity.Y = v;
        }
    }

    private void UpdatePrevious()
    {
        _previousPosition = Content?.AnchoredPosition ?? Vector2.Zero;
        _previousBounds = _bounds;
    }

    private float Normalized(int axis)
    {
        UpdateBounds();
        var (view, content) = (_bounds.View, _bounds.Content);
        float viewMin = axis == 0 ? view.X : view.Y, contentMin = axis == 0 ? content.X : content.Y;
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0)
            return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
            return;
        UpdateBounds();
        var (view, content) = (_bounds.View, _bounds.Content);
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var wantedMin = (axis == 0 ? view.X : view.Y) - value * hidden;
        var shift = wantedMin - (axis == 0 ? content.X : content.Y);
        if (MathF.Abs(shift) < 0.01f)
            return;
        var position = Content.AnchoredPosition;
        if (axis == 0)
            position.X += shift;
        else
            position.Y += shift;
        Content.AnchoredPosition = position;
        Velocity = Vector2.Zero;
        UpdateBounds();
    }
}
