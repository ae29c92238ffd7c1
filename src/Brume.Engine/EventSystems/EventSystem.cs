using System.Runtime.InteropServices;
using Brume.Engine.Diagnostics;
using Brume.Engine.UI;

namespace Brume.Engine.EventSystems;

/// <summary>
/// Drives UI input once per frame, before other components' Update: ticks the input modules on its object,
/// keeps one of them active and lets it process. Owns the current selection and the drag threshold, and
/// merges the hits of every enabled raycaster into one list, topmost first. With several event systems
/// enabled, the most recently enabled one runs.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class EventSystem : Component
{
    private readonly List<BaseInputModule> _modules = [];
    private SceneObject? _selected;
    private BaseEventData? _selectionData;

    public static EventSystem? Current
    {
        get
        {
            var systems = UISystem.Current.EventSystems;
            return systems.Count > 0 ? systems[^1] : null;
        }
    }

    /// <summary>Selected when a module activates and nothing is selected yet.</summary>
    public SceneObject? FirstSelected { get; set; }

    /// <summary>Device pixels a pointer must move from its press before a drag begins.</summary>
    public int DragThreshold { get; set; } = 10;

    public bool SendNavigationEvents { get; set; } = true;

    public SceneObject? CurrentSelected => _selected ? _selected : null;

    public BaseInputModule? CurrentInputModule { get; private set; }

    public bool AlreadySelecting { get; private set; }

    public bool IsFocused => Runtime.Current.Platform.IsFocused;

    /// <summary>Deselects the old selection and selects the new one (each told through its handlers).</summary>
    public void SetSelected(SceneObject? selected, BaseEventData? eventData = null)
    {
        if (AlreadySelecting)
        {
            Log.Error($"Selecting {selected?.Path ?? "nothing"} while a selection change is under way");
            return;
        }
        if (selected == CurrentSelected)
            return;
        AlreadySelecting = true;
        try
        {
            var data = eventData ?? (_selectionData ??= new BaseEventData(this));
            EventDispatch.Send(CurrentSelected, data, EventDispatch.Deselect);
            _selected = selected;
            EventDispatch.Send(selected, data, EventDispatch.Select);
        }
        finally
        {
            AlreadySelecting = false;
        }
    }

    /// <summary>Every enabled raycaster's hits under the pointer, sorted topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        var raycasters = UISystem.Current.Raycasters;
        for (var i = 0; i < raycasters.Count; i++)
        {
            if (raycasters[i].IsActiveAndEnabled)
                raycasters[i].Raycast(eventData, results);
        }
        var hits = CollectionsMarshal.AsSpan(results);
        for (var i = 0; i < hits.Length; i++)
            hits[i].Index = i;
        results.Sort(RaycastOrder.Comparison);
    }

    /// <summary>True when the pointer (the left mouse button by default) is over an object.</summary>
    public bool IsPointerOverObject(int pointerId = PointerInputModule.MouseLeftId) =>
        CurrentInputModule is { } module && module.IsPointerOverObject(pointerId);

    protected internal override void OnEnable() => UISystem.Current.EventSystems.Add(this);

    protected internal override void OnDisable()
    {
        if (CurrentInputModule is { } module)
        {
            module.DeactivateModule();
            CurrentInputModule = null;
        }
        UISystem.Current.EventSystems.Remove(this);
    }

    protected internal override void Update()
    {
        if (Current != this)
            return;
        _modules.Clear();
        SceneObject.GetComponents(_modules);
        foreach (var module in _modules)
        {
            if (module.IsActiveAndEnabled)
                module.UpdateModule();
        }
        var chosen = ChooseModule();
        if (chosen != CurrentInputModule)
        {
            CurrentInputModule?.DeactivateModule();
            CurrentInputModule = chosen;
            chosen?.ActivateModule();
        }
        CurrentInputModule?.Process();
    }

    // The first usable module that wants to act; otherwise the current one while usable; otherwise the first usable.
    private BaseInputModule? ChooseModule()
    {
        BaseInputModule? firstUsable = null;
        foreach (var module in _modules)
        {
            if (!module.IsActiveAndEnabled || !module.IsModuleSupported())
                continue;
            if (module.ShouldActivateModule())
                return module;
            firstUsable ??= module;
        }
        if (CurrentInputModule is { IsActiveAndEnabled: true } current && current.IsModuleSupported())
            return current;
        return firstUsable;
    }
}
