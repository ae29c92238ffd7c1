using System.Numerics;
using Brume.Engine.Platform;

namespace Brume.Engine.EventSystems;

/// <summary>
/// The base of input modules: components beside an <see cref="EventSystem"/> that turn input into UI events.
/// Each frame the event system calls <see cref="UpdateModule"/> on every module, picks the active one
/// (<see cref="IsModuleSupported"/>, <see cref="ShouldActivateModule"/>, then <see cref="ActivateModule"/>
/// or <see cref="DeactivateModule"/> on a change) and calls its <see cref="Process"/>.
/// </summary>
public abstract class BaseInputModule : Component
{
    private AxisEventData? _axisEventData;
    private BaseEventData? _baseEventData;
    private EventSystem? _eventSystem;

    /// <summary>Reused for every raycast; read it only right after filling it.</summary>
    protected List<RaycastResult> RaycastResultCache { get; } = [];

    /// <summary>The event system on this module's object.</summary>
    public EventSystem EventSystem
    {
        get
        {
            if (!_eventSystem)
                _eventSystem = GetComponent<EventSystem>() ?? throw new InvalidOperationException($"{GetType().Name} on {SceneObject.Path} needs an EventSystem on the same object");
            return _eventSystem!;
        }
    }

    /// <summary>Where the module reads input from; replace it to feed input from elsewhere.</summary>
    public ModuleInput Input { get; set; } = new();

    public abstract void Process();

    public virtual bool IsModuleSupported() => true;

    public virtual bool ShouldActivateModule() => IsActiveAndEnabled;

    public virtual void ActivateModule() { }

    public virtual void DeactivateModule() { }

    public virtual void UpdateModule() { }

    public virtual bool IsPointerOverObject(int pointerId) => false;

    /// <summary>On desktop systems an unfocused window ignores input; phones never lose it this way.</summary>
    protected bool ShouldIgnoreEventsOnNoFocus() =>
        Runtime.Current.Platform.OperatingSystem is OperatingSystemFamily.Windows or OperatingSystemFamily.MacOS or OperatingSystemFamily.Linux;

    protected static RaycastResult FindFirstRaycast(List<RaycastResult> results)
    {
        foreach (var result in results)
        {
            if (result.IsValid)
                return result;
        }
        return default;
    }

    protected static MoveDirection DetermineMoveDirection(float x, float y, float deadZone = 0.6f)
    {
        if (new Vector2(x, y).LengthSquared() < deadZone * deadZone)
            return MoveDirection.None;
        if (MathF.Abs(x) > MathF.Abs(y))
            return x > 0 ? MoveDirection.Right : MoveDirection.Left;
        return y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>The nearest object that is (or is above) both; null when they share no root.</summary>
    protected static SceneObject? FindCommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
        {
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
            {
                if (ReferenceEquals(ta, tb))
                    return ta.SceneObject;
            }
        }
        return null;
    }

    protected virtual AxisEventData GetAxisEventData(float x, float y, float deadZone)
    {
        _axisEventData ??= new AxisEventData(EventSystem);
        _axisEventData.Reset();
        _axisEventData.MoveVector = new Vector2(x, y);
        _axisEventData.MoveDirection = DetermineMoveDirection(x, y, deadZone);
        return _axisEventData;
    }

    protected virtual BaseEventData GetBaseEventData()
    {
        _baseEventData ??= new BaseEventData(EventSystem);
        _baseEventData.Reset();
        return _baseEventData;
    }

    /// <summary>
    /// Moves the pointer's hover to a new object: objects it leaves (up to the common root) get exit,
    /// objects it enters (up to the common root) get enter. Null leaves everything.
    /// </summary>
    protected void HandlePointerExitAndEnter(PointerEventData data, SceneObject? newEnter)
    {
        if (newEnter is null || data.PointerEnter is null)
        {
            var hovered = data.Hovered;
            for (var i = 0; i < hovered.Count; i++)
                EventDispatch.Send(hovered[i], data, EventDispatch.PointerExit);
            hovered.Clear();
            if (newEnter is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (data.PointerEnter == newEnter)
            return;
        var commonRoot = FindCommonRoot(data.PointerEnter, newEnter);
        if (data.PointerEnter is { } old)
        {
            for (var t = old.Transform; t is not null; t = t.Parent)
            {
                if (commonRoot is not null && ReferenceEquals(commonRoot.Transform, t))
                    break;
                EventDispatch.Send(t.SceneObject, data, EventDispatch.PointerExit);
                data.Hovered.Remove(t.SceneObject);
            }
        }
        data.PointerEnter = newEnter;
        for (var t = newEnter.Transform; t is not null; t = t.Parent)
        {
            if (commonRoot is not null && ReferenceEquals(commonRoot.Transform, t))
                break;
            EventDispatch.Send(t.SceneObject, data, EventDispatch.PointerEnter);
            data.Hovered.Add(t.SceneObject);
        }
    }
}
