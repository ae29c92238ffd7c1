using Brume.Engine.Diagnostics;

namespace Brume.Engine.EventSystems;

/// <summary>Calls one handler interface's method with the event's data.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

/// <summary>
/// Sends UI events to handler components: enabled components of active objects that implement the
/// handler interface, in component order. Handlers are collected before any is called, so a handler may
/// add, remove or destroy components safely. A handler's exception is logged and the others still run.
/// </summary>
public static class EventDispatch
{
    // Per thread: runtimes stepped side by side (tests) never share a pooled list.
    [ThreadStatic]
    private static Stack<List<IEventSystemHandler>>? _pool;

    private static Stack<List<IEventSystemHandler>> Pool => _pool ??= new();

    public static readonly EventFunction<IPointerDownHandler> PointerDown = static (h, e) => h.OnPointerDown((PointerEventData)e);
    public static readonly EventFunction<IPointerUpHandler> PointerUp = static (h, e) => h.OnPointerUp((PointerEventData)e);
    public static readonly EventFunction<IPointerClickHandler> PointerClick = static (h, e) => h.OnPointerClick((PointerEventData)e);
    public static readonly EventFunction<IPointerEnterHandler> PointerEnter = static (h, e) => h.OnPointerEnter((PointerEventData)e);
    public static readonly EventFunction<IPointerExitHandler> PointerExit = static (h, e) => h.OnPointerExit((PointerEventData)e);
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag((PointerEventData)e);
    public static readonly EventFunction<IBeginDragHandler> BeginDrag = static (h, e) => h.OnBeginDrag((PointerEventData)e);
    public static readonly EventFunction<IDragHandler> Drag = static (h, e) => h.OnDrag((PointerEventData)e);
    public static readonly EventFunction<IEndDragHandler> EndDrag = static (h, e) => h.OnEndDrag((PointerEventData)e);
    public static readonly EventFunction<IDropHandler> Drop = static (h, e) => h.OnDrop((PointerEventData)e);
    public static readonly EventFunction<IScrollHandler> Scroll = static (h, e) => h.OnScroll((PointerEventData)e);
    public static readonly EventFunction<IUpdateSelectedHandler> UpdateSelected = static (h, e) => h.OnUpdateSelected(e);
    public static readonly EventFunction<ISelectHandler> Select = static (h, e) => h.OnSelect(e);
    public static readonly EventFunction<IDeselectHandler> Deselect = static (h, e) => h.OnDeselect(e);
    public static readonly EventFunction<IMoveHandler> Move = static (h, e) => h.OnMove((AxisEventData)e);
    public static readonly EventFunction<ISubmitHandler> Submit = static (h, e) => h.OnSubmit(e);
    public static readonly EventFunction<ICancelHandler> Cancel = static (h, e) => h.OnCancel(e);

    /// <summary>Sends to the handlers on the target itself; true when it had at least one.</summary>
    public static bool Send<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed)
            return false;
        var handlers = Pool.Count > 0 ? Pool.Pop() : new List<IEventSystemHandler>(4);
        try
        {
            Collect<T>(target, handlers);
            foreach (var handler in handlers)
            {
                if (handler is Component { InEffect: false })
                    continue;
                try
                {
                    function((T)handler, eventData);
                }
                catch (Exception e)
                {
                    Log.Error($"{handler.GetType().Name} failed to handle {typeof(T).Name} on {target.Path}: {e}");
                }
            }
            return handlers.Count > 0;
        }
        finally
        {
            handlers.Clear();
            Pool.Push(handlers);
        }
    }

    /// <summary>Sends to the first object, from the target up through its parents, that has a handler; returns it.</summary>
    public static SceneObject? SendUpHierarchy<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        var handler = FindHandler<T>(target);
        Send(handler, eventData, function);
        return handler;
    }

    /// <summary>The first object, from the target up through its parents, with an enabled handler of this kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? target) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed)
            return null;
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.SceneObject))
                return t.SceneObject;
        }
        return null;
    }

    /// <summary>True when the object itself has an enabled handler of this kind.</summary>
    public static bool CanHandle<T>(SceneObject? target) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
            return false;
        foreach (var c in target.ComponentList)
        {
            if (c is T && c.InEffect)
                return true;
        }
        return false;
    }

    private static void Collect<T>(SceneObject target, List<IEventSystemHandler> handlers) where T : class, IEventSystemHandler
    {
        if (!target.ActiveInHierarchy)
            return;
        foreach (var c in target.ComponentList)
        {
            if (c is T handler && c.InEffect)
                handlers.Add(handler);
        }
    }
}
