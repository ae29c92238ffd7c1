/*
 * Drives components from registration to destruction. Register puts a component among the
 * newcomers, and Wake and RefreshEnabled bring it into effect and queue its Start.
 * RunStartsAndUpdates then merges newcomers into the ordered lists, runs the queued Starts and
 * walks the updates; RunLateUpdates and FlushDestroyed follow later in the frame. InEffect is the
 * shared state that decides which hooks run: it records whether a component currently counts as
 * enabled, and OnEnable or OnDisable runs only when it flips. Transforms carry the same flags but
 * get no hooks.
 */
using Brume.Engine.Diagnostics;

namespace Brume.Engine;

/// <summary>
/// Runs the component hooks. Structural changes are deferred to named points: components registered
/// during a frame join the update lists at the next update pass, destruction is flushed at the end of
/// the frame, and the lists are never changed while they are walked.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component> _newcomers = [];
    private readonly List<Component> _updates = [];
    private readonly List<Component> _lateUpdates = [];
    private readonly List<Component> _applicationHooks = [];
    /// <summary>
    /// Components whose StartQueued flag is set, in the order they came into effect. Destroyed ones
    /// are not purged here; the start pass skips them.
    /// </summary>
    private readonly List<Component> _pendingStart = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private long _sequence;

    public void Register(Component component)
    {
        component.Sequence = ++_sequence;
        if (!(component is Transform))
            _newcomers.Add(component);
    }

    /// <summary>Awake once, then OnEnable when enabled; the object is active in hierarchy.</summary>
    public void Wake(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (!component.Awoken)
        {
            // Set before the hook runs, so an Awake that leads back to Wake for the same component
            // does not run it twice.
            component.Awoken = true;
            if (component is not Transform)
                Guard(component, "Awake", static c => c.Awake());
        }
        // Evaluated after Awake, so a component that disables itself there never gets OnEnable
        // from this call.
        RefreshEnabled(component);
    }

    public void RefreshEnabled(Component component)
    {
        var live = component.Enabled && component.Awoken && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy;
        if (live == component.InEffect)
            return;
        // Stored before the hook, so a nested call made from OnEnable or OnDisable compares
        // against the new state and does not repeat the hook.
        component.InEffect = live;
        if (component is Transform)
            return;
        if (live)
        {
            Guard(component, "OnEnable", static c => c.OnEnable());
            // InEffect is read again because OnEnable may have disabled the component. StartQueued
            // keeps a component toggled several times before its Start from being queued twice.
            if (!component.Started && !component.StartQueued && component.InEffect)
            {
                component.StartQueued = true;
                _pendingStart.Add(component);
            }
        }
        else
        {
            Guard(component, "OnDisable", static c => c.OnDisable());
        }
        Runtime.Current.RequestRedraw();
    }

    /// <summary>Recomputes whether the object is active in hierarchy and runs the hooks of what changed.</summary>
    public void RefreshActive(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        // A root counts as active only while it belongs to a scene; a child follows its parent's
        // computed state. An object with ActiveSelf true under an inactive parent therefore stays
        // inactive.
        var shouldBeActive = obj.ActiveSelf && !obj.IsDestroyed &&
            (parent is null ? obj.Scene is not null : parent.SceneObject.ActiveInHierarchy);
        if (shouldBeActive == obj.ActiveInHierarchy)
            return;
        if (shouldBeActive)
            Activate(obj);
        else
            Deactivate(obj);
    }

    private void Activate(SceneObject obj)
    {
        obj.ActiveInHierarchy = true;
        var components = obj.ComponentList;
        // Hooks can add components or deactivate this object, so the count and the active flag are
        // read again at each step; once the object goes inactive, the rest is left alone.
        for (var i = 0; i < components.Count && obj.ActiveInHierarchy; i++)
            Wake(components[i]);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count && obj.ActiveInHierarchy; i++)
            RefreshActive(children[i].SceneObject);
    }

    // Parents before children: each object's components get OnDisable and lose their tasks.
    private void Deactivate(SceneObject obj)
    {
        obj.ActiveInHierarchy = false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count && !obj.ActiveInHierarchy; i++)
        {
            RefreshEnabled(components[i]);
            // Runs for components that were already disabled too. Disabling a component alone goes
            // through RefreshEnabled, which leaves its tasks running.
            Runtime.Current.Tasks.StopAll(components[i]);
        }
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count && !obj.ActiveInHierarchy; i++)
            RefreshActive(children[i].SceneObject);
    }

    public void RunStartsAndUpdates()
    {
        MergeNewcomers();
        // The count is fixed up front, so a component queued by another's Start waits for the next
        // pass. With 3 pending and one more added meanwhile, RemoveRange drops the first 3 and the
        // fourth stays.
        var count = _pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            // A component disabled since it was queued leaves the queue unstarted; with
            // StartQueued cleared, enabling it again queues it anew.
            if (c.Started || !c.InEffect || c.IsDestroyed)
                continue;
            c.Started = true;
            Guard(c, "Start", static x => x.Start());
        }
        _pendingStart.RemoveRange(0, count);

        for (var i = 0; i < _updates.Count; i++)
        {
            var c = _updates[i];
            // Started is checked because a component can be in the list while its Start is still
            // pending or was skipped.
            if (c.Started && c.InEffect)
                Guard(c, "Update", static x => x.Update());
        }
    }

    public void RunLateUpdates()
    {
        for (var i = 0; i < _lateUpdates.Count; i++)
        {
            var c = _lateUpdates[i];
            if (c.Started && c.InEffect)
                Guard(c, "LateUpdate", static x => x.LateUpdate());
        }
    }

    public void NotifyApplication(Action<Component> hook, string name)
    {
        // Includes components registered since the last update pass. Unlike Update, these hooks
        // need only InEffect, not a completed Start.
        MergeNewcomers();
        for (var i = 0; i < _applicationHooks.Count; i++)
        {
            var c = _applicationHooks[i];
            if (c.InEffect)
                Guard(c, name, hook);
        }
    }

    public void QueueDestroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed || target.DestroyQueued)
            return;
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    /// <summary>End of frame: destroys everything queued, including what OnDestroy queues meanwhile.</summary>
    public void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0)
            return;
        // Count is read at each step, so objects queued by an OnDestroy are appended and destroyed
        // in this same loop.
        for (var i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        _updates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        _applicationHooks.RemoveAll(static c => c.IsDestroyed);
        _newcomers.RemoveAll(static c => c.IsDestroyed);
    }

    public void DestroyNow(EngineObject? target)
    {
        switch (target)
        {
            case SceneObject obj:
                DestroyObject(obj);
                obj.Transform.DetachDestroyed();
                break;
            case Transform t:
                Log.Warning($"A transform cannot be destroyed on its own; destroy its object {t.SceneObject.Path} instead");
                break;
            case Component c when !c.IsDestroyed:
                DestroyComponent(c);
                // Removed here and not in DestroyComponent, because DestroyObject calls that while
                // enumerating the same list.
                c.SceneObject.ComponentList.Remove(c);
                break;
        }
    }

    // Children before parents; each object's components get OnDisable then OnDestroy.
    private void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        // Walks a copy, since the hooks run below may change the child list.
        foreach (var child in obj.Transform.ChildList.ToArray())
            DestroyObject(child.SceneObject);
        // Cleared before the hooks, so a component enabled from one of them cannot come back into
        // effect.
        obj.ActiveInHierarchy = false;
        foreach (var c in obj.ComponentList)
            DestroyComponent(c);
        obj.IsDestroyed = true;
        Runtime.Current.RequestRedraw();
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.InEffect)
        {
            c.InEffect = false;
            if (c is not Transform)
                Guard(c, "OnDisable", static x => x.OnDisable());
        }
        Runtime.Current.Tasks.StopAll(c);
        // A component that never woke gets no OnDestroy. IsDestroyed is set only afterwards, so
        // the hook still sees the component as not destroyed.
        if (c.Awoken && c is not Transform)
            Guard(c, "OnDestroy", static x => x.OnDestroy());
        c.IsDestroyed = true;
    }

    private void MergeNewcomers()
    {
        if (_newcomers.Count == 0)
            return;
        foreach (var c in _newcomers)
        {
            if (c.IsDestroyed)
                continue;
            var hooks = HookTable.Of(c.GetType());
            if (hooks.Update)
                InsertOrdered(_updates, c, hooks.Order);
            if (hooks.LateUpdate)
                InsertOrdered(_lateUpdates, c, hooks.Order);
            if (hooks.Application)
                _applicationHooks.Add(c);
        }
        _newcomers.Clear();
    }

    private static void InsertOrdered(List<Component> list, Component c, int order)
    {
        var index = list.Count;
        // Searches from the end and stops at an equal order, so equals keep their registration
        // order: inserting 0 into orders -10, 0, 5 gives index 2, after the existing 0.
        while (index > 0 && HookTable.Of(list[index - 1].GetType()).Order > order)
            index--;
        list.Insert(index, c);
    }

    private static void Guard(Component c, string hook, Action<Component> call)
    {
        // An exception in one hook is logged and goes no further, so the remaining components and
        // the rest of the frame still run.
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.{hook} on {c.SceneObject.Path} failed: {e}");
        }
    }
}
