/*
 * Keeps pointer and selection flags for a widget and turns them into a tint on its target graphic.
 * The pointer and selection handlers update a flag and call ApplyState, which picks the colour for
 * CurrentState and starts a fade that Update then advances. OnEnable puts the widget in the list
 * shared through UISystem.Current, which FindSelectable searches when OnMove looks for a
 * neighbour, and OnDisable takes it out and clears the flags. Subclasses overriding these methods
 * must call the base to keep both parts working.
 */
using System.Numerics;
using Brume.Engine.EventSystems;

namespace Brume.Engine.UI;

public enum SelectableTransition
{
    None,

    /// <summary>The target graphic is tinted by the state's colour from <see cref="Selectable.Colors"/>.</summary>
    ColorTint,
}

/// <summary>
/// The base of widgets the pointer and the keyboard act on: an interactable switch, a state (normal,
/// highlighted under the pointer, pressed, selected, disabled) shown as a tint of the target graphic, and
/// keyboard navigation to the nearest selectable in the direction moved. Only the left button presses.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    private bool _interactable = true;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintElapsed;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            // A widget that stops being interactable gives up the selection, so keyboard input is
            // not left on it.
            if (!value && EventSystem.Current is { } events && events.CurrentSelected == SceneObject)
                events.SetSelected(null);
            ApplyState(instant: false);
        }
    }

    /// <summary>The graphic tinted by state; defaults to the graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorTint Colors { get; set; } = new();

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    protected bool HasSelection { get; private set; }

    /// <summary>
    /// The order is the priority: a widget that is pressed, selected and hovered shows Pressed, and
    /// one that is not interactable shows Disabled whatever its flags say.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public virtual bool IsInteractable() => _interactable && IsActiveAndEnabled;

    /// <summary>Makes this the event system's selection.</summary>
    public virtual void Select()
    {
        // Does nothing without a current event system or while it is already changing the
        // selection, so a select or deselect handler cannot start a nested change.
        if (EventSystem.Current is { AlreadySelecting: false } events)
            events.SetSelected(SceneObject);
    }

    /// <summary>The interactable selectable nearest in a direction (world space), or null.</summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        var from = Transform.Position;
        Selectable? best = null;
        var bestScore = 0f;
        foreach (var other in UISystem.Current.Selectables)
        {
            if (other == this || !other.IsInteractable())
                continue;
            // The distance is measured between transform positions, not between the edges of the
            // rectangles.
            var v = other.Transform.Position - from;
            var offset = new Vector2(v.X, v.Y);
            var dot = Vector2.Dot(Vector2.Normalize(direction), offset);
            // Drops candidates behind or exactly at right angles, and those at the same position,
            // whose zero offset would otherwise divide by zero below.
            if (dot <= 0)
                continue;
            // This equals the cosine of the angle divided by the distance, so near and
            // well-aligned both count. Moving right, offset (100, 0) scores 100/10000 = 0.01 and
            // offset (50, 50) scores 50/5000 = 0.01; on a tie the earlier in the list wins.
            var score = dot / offset.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = other;
            }
        }
        return best;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        if (IsInteractable())
            Select();
        // Set even when not interactable; CurrentState tests Disabled first, so the press does not
        // show.
        IsPointerDown = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        IsPointerDown = false;
        ApplyState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyState(instant: false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        HasSelection = true;
        ApplyState(instant: false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        ApplyState(instant: false);
    }

    public virtual void OnMove(AxisEventData eventData)
    {
        var direction = eventData.MoveDirection switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            MoveDirection.Down => -Vector2.UnitY,
            _ => Vector2.Zero,
        };
        // With no neighbour that way the event stays unused and the selection stays put.
        if (direction != Vector2.Zero && FindSelectable(direction) is { } next)
        {
            eventData.Use();
            next.Select();
        }
    }

    /// <summary>
    /// A graphic assigned before Awake is kept; only a missing one is looked up.
    /// </summary>
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        UISystem.Current.Selectables.Add(this);
        // Instant, because OnDisable left the graphic white and a fade from there would flash.
        ApplyState(instant: true);
    }

    protected internal override void OnDisable()
    {
        UISystem.Current.Selectables.Remove(this);
        // The flags are cleared here so that a press, hover or selection does not reappear on the
        // next enable.
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        if (TargetGraphic is { } graphic)
            graphic.Tint = Color.White;
    }

    protected internal override void Update()
    {
        // Comparing with the target ends the work once the fade arrives; a tint changed elsewhere
        // is pulled back to the target.
        if (TargetGraphic is not { } graphic || graphic.Tint == _tintTo)
            return;
        _tintElapsed += Time.UnscaledDeltaTime;
        var duration = Colors.FadeDuration;
        // The duration test comes first and also keeps the division from seeing zero. With a
        // duration of 0.2 and 0.05 elapsed, the tint is a quarter of the way.
        graphic.Tint = duration <= 0 || _tintElapsed >= duration ? _tintTo : Color.Lerp(_tintFrom, _tintTo, _tintElapsed / duration);
    }

    /// <summary>Shows the current state: the tint fades over <see cref="ColorTint.FadeDuration"/> unless instant.</summary>
    protected void ApplyState(bool instant)
    {
        if (TargetGraphic is not { } graphic)
            return;
        var target = Transition == SelectableTransition.ColorTint ? Colors.For(CurrentState) : Color.White;
        // Starts from the tint now on screen, so a state change in mid-fade continues without a
        // jump.
        _tintFrom = graphic.Tint;
        _tintTo = target;
        _tintElapsed = 0;
        if (instant || Colors.FadeDuration <= 0)
            graphic.Tint = target;
    }
}
