using Brume.Engine.Diagnostics;
using Brume.Engine.EventSystems;

namespace Brume.Engine.UI;

/// <summary>
/// The UI's per-runtime state and its two points in the frame. Before Update (in the physics stage, after
/// the physics step) canvases follow the screen and their scalers, so input sees this frame's layout, and
/// colliders get their mouse-style callbacks.
/// After LateUpdate, queued rebuilds run (scroll views' post-layout step) and canvases are placed again
/// for drawing. Canvases, raycasters and event systems register here while enabled.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    // Per thread, so runtimes stepped side by side never read each other's system.
    [ThreadStatic]
    private static Runtime? _cachedRuntime;
    [ThreadStatic]
    private static UISystem? _cached;
    private readonly List<ILayoutRebuild> _rebuildQueue = [];
    private readonly List<ILayoutRebuild> _rebuilding = [];
    private readonly CanvasOrder _order;
    private readonly ColliderMouseEvents _colliderMouse = new();

    public UISystem() => _order = new CanvasOrder(this);

    public static UISystem Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (!ReferenceEquals(runtime, _cachedRuntime))
            {
                _cached = runtime.GetSystem<UISystem>() ?? throw new InvalidOperationException("The UI system is not installed");
                _cachedRuntime = runtime;
            }
            return _cached!;
        }
    }

    internal List<Canvas> Canvases { get; } = [];

    internal List<Graphic> Graphics { get; } = [];

    internal List<BaseRaycaster> Raycasters { get; } = [];

    internal List<EventSystem> EventSystems { get; } = [];

    internal List<Selectable> Selectables { get; } = [];

    /// <summary>Bumped by anything that changes which graphics a canvas draws or in what order.</summary>
    internal long StructureVersion { get; private set; } = 1;

    public static void Install(Runtime runtime)
    {
        var system = new UISystem();
        runtime.AddSystem(FrameStage.Physics, system, order: 100);
        runtime.AddSystem(FrameStage.AfterLateUpdate, system, order: 100);
    }

    internal static void StructureChanged()
    {
        if (Runtime.Exists)
            Current.StructureVersion++;
    }

    /// <summary>Asks for <see cref="ILayoutRebuild.Rebuild"/> once, after this frame's LateUpdate.</summary>
    public void QueueRebuild(ILayoutRebuild target)
    {
        if (!_rebuildQueue.Contains(target))
            _rebuildQueue.Add(target);
    }

    /// <summary>Brings canvas membership, draw order and clipping up to date when anything changed.</summary>
    internal void EnsureOrder() => _order.Ensure(StructureVersion);

    public void Run(FrameStage stage)
    {
        PlaceCanvases();
        if (stage != FrameStage.AfterLateUpdate)
        {
            _colliderMouse.Process();
            return;
        }
        // Rebuilds may queue more rebuilds; those wait for the next frame.
        _rebuilding.AddRange(_rebuildQueue);
        _rebuildQueue.Clear();
        foreach (var target in _rebuilding)
        {
            try
            {
                if (target is not EngineObject o || !o.IsDestroyed)
                    target.Rebuild();
            }
            catch (Exception e)
            {
                Log.Error($"{target.GetType().Name} failed to rebuild its layout: {e}");
            }
        }
        _rebuilding.Clear();
        PlaceCanvases();
    }

    internal void PlaceCanvases()
    {
        for (var i = 0; i < Canvases.Count; i++)
            Canvases[i].Place();
    }
}

/// <summary>Something that recomputes itself once layout has settled (scroll views, page views).</summary>
public interface ILayoutRebuild
{
    void Rebuild();
}
