/*
 * Turns the main pointer into press, drag and release callbacks on objects with 2D colliders.
 * Process reads the first finger or the left mouse button through Pointer, finds a target with
 * TopmostUnder and calls its handlers through Send. The object found at the press stays in
 * _pressed, so drags and the release go to it wherever the pointer has moved since. Process acts
 * on per-frame down and up states, so it has to run once a frame.
 */
using System.Numerics;
using Brume.Engine.Diagnostics;
using Brume.Engine.Rendering;
using Brume.Engine.UI;

namespace Brume.Engine.EventSystems;

/// <summary>
/// Delivers <see cref="IColliderMouseHandler"/> callbacks before Update. Looks under the pointer only in
/// frames where the button goes down or up, so an idle or hovering pointer costs nothing. The topmost
/// collider wins (sorting layer, order, then distance), and a UI graphic above it blocks it.
/// </summary>
internal sealed class ColliderMouseEvents
{
    private readonly List<ColliderHit> _hits = [];
    private readonly List<RaycastResult> _uiHits = [];
    /// <summary>
    /// Replaced at each press, with null when nothing was hit or UI blocked it.
    /// </summary>
    private SceneObject? _pressed;
    private PointerEventData? _probe;

    public void Process()
    {
        if (!Pointer(out var position, out var down, out var up, out var held))
            return;
        if (down)
        {
            _pressed = TopmostUnder(position);
            Send(_pressed, static h => h.OnMouseDown());
        }
        else if (held && _pressed)
        {
            Send(_pressed, static h => h.OnMouseDrag());
        }
        // Not an else branch: a tap that starts and ends within one frame gets both its down and
        // its up callbacks.
        if (up && _pressed is { } pressed)
        {
            _pressed = null;
            Send(pressed, static h => h.OnMouseUp());
            // Looks again at the release position, so sliding off the object first gives OnMouseUp
            // alone.
            if (TopmostUnder(position) == pressed)
                Send(pressed, static h => h.OnMouseUpAsButton());
        }
    }

    private static bool Pointer(out Vector2 position, out bool down, out bool up, out bool held)
    {
        if (Input.TouchSupported)
        {
            position = default;
            down = up = held = false;
            if (Input.TouchCount == 0)
                return false;
            var touch = Input.GetTouch(0);
            position = touch.Position;
            down = touch.Phase == TouchPhase.Began;
            up = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            // A lifting finger is not held, so its last frame sends no drag.
            held = !up;
            return true;
        }
        position = Input.MousePosition;
        down = Input.GetMouseButtonDown(0);
        up = Input.GetMouseButtonUp(0);
        held = Input.GetMouseButton(0);
        return down || up || held;
    }

    private SceneObject? TopmostUnder(Vector2 screen)
    {
        if (Camera.Main is not { } camera || BlockedByUI(screen))
            return null;
        ColliderHits.Collect(camera, screen, -1, 0, _hits);
        ColliderHit? best = null;
        foreach (var hit in _hits)
        {
            // Layer decides before order: layer 1, order 0 beats layer 0, order 5. On a full tie
            // the earlier hit stays, and hits arrive nearest first.
            if (best is not { } b || hit.SortingLayer > b.SortingLayer || (hit.SortingLayer == b.SortingLayer && hit.SortingOrder > b.SortingOrder))
                best = hit;
        }
        _hits.Clear();
        return best?.Collider.SceneObject;
    }

    private bool BlockedByUI(Vector2 screen)
    {
        if (EventSystem.Current is not { } events)
            return false;
        _probe ??= new PointerEventData(events);
        _probe.Position = screen;
        events.RaycastAll(_probe, _uiHits);
        // RaycastAll sorts topmost first, so UI lying beneath another raycaster's hit does not
        // block.
        var blocked = _uiHits.Count > 0 && _uiHits[0].Module is GraphicRaycaster;
        _uiHits.Clear();
        return blocked;
    }

    private static void Send(SceneObject? target, Action<IColliderMouseHandler> call)
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        var components = target.ComponentList;
        // Components a handler adds during the loop are not called; the second bound covers
        // removals.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not IColliderMouseHandler handler || !components[i].InEffect)
                continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Error($"{handler.GetType().Name} failed to handle a mouse callback on {target.Path}: {e}");
            }
        }
    }
}
