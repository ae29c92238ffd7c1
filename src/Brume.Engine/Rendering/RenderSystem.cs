/*
 * Turns the enabled renderers into one ordered command list whenever a redraw is requested.
 * Renderers enter and leave through their OnEnable and OnDisable, and each Run first checks
 * whether the overlay pass differs from the copy kept by the latest Build. Build then refills the
 * list and ends by handing it to Damage. One scratch list and one context are reused for every
 * camera and for the overlays, so each drawing step must set both before it emits.
 */
using Brume.Engine.Diagnostics;

namespace Brume.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list just before the host draws: for each camera by depth, its clear,
/// its visible renderers in sort order and its vignette; then screen-space overlays; then the
/// immediate overlay pass. A changed overlay pass asks for a redraw like any other change.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Renderer> _renderers = [];
    private readonly List<Renderer> _sorted = [];
    private readonly RenderContext _context;
    /// <summary>
    /// Copy of the overlay commands from the latest Build, needed because OverlayPass itself is
    /// emptied at the end of each Run.
    /// </summary>
    private readonly DrawList _lastOverlay = new();
    /// <summary>
    /// Kept as a field so that sorting does not create a new delegate each time.
    /// </summary>
    private readonly Comparison<Renderer> _byKey;
    private SortingLayers? _layers;

    public RenderSystem(Runtime runtime)
    {
        _runtime = runtime;
        // The context holds this same list instance, so Build clears the list and never replaces
        // it.
        _context = new RenderContext(DrawList);
        _byKey = CompareKeys;
    }

    public static RenderSystem Current =>
        Runtime.Current.GetSystem<RenderSystem>() ?? throw new InvalidOperationException("The render system is not installed");

    /// <summary>Everything to draw this frame, in order.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>What changed on screen since the host last drew; see <see cref="DrawDamage"/>.</summary>
    public DrawDamage Damage { get; } = new();

    /// <summary>The immediate pass collected during the frame; see <see cref="Overlay"/>.</summary>
    public DrawList OverlayPass { get; } = new();

    public List<Camera> Cameras { get; } = [];

    public SortingLayers SortingLayers => _layers ??= LoadLayers();

    internal void Add(Renderer renderer)
    {
        _renderers.Add(renderer);
        _runtime.RequestRedraw();
    }

    internal void Remove(Renderer renderer)
    {
        _renderers.Remove(renderer);
        _runtime.RequestRedraw();
    }

    /// <summary>Rebuilds the list when something changed; a still frame keeps the last one.</summary>
    public void Run(FrameStage stage)
    {
        // Must come before Build, which overwrites _lastOverlay. A fade going from alpha 0.5 to
        // 0.4 differs by colour; a pass that drops from one quad to none differs by count.
        if (!SamePass(OverlayPass, _lastOverlay))
            _runtime.RequestRedraw();
        if (_runtime.RedrawRequested)
            Build();
        // Runs even when nothing was built; otherwise the next frame's quads would pile onto these
        // and the pass would never match the last one.
        OverlayPass.Clear();
    }

    public void Build()
    {
        DrawList.Clear();
        // Lower depth draws first, so a camera of higher depth paints over it. This sort is
        // unstable: equal depths have no guaranteed order.
        Cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var camera in Cameras)
            DrawCamera(camera);
        DrawOverlays();
        _lastOverlay.Clear();
        foreach (ref readonly var command in OverlayPass.Commands)
        {
            DrawList.Add(command);
            _lastOverlay.Add(command);
        }
        Damage.Compare(DrawList);
    }

    private void DrawCamera(Camera camera)
    {
        var viewport = camera.PixelRect;
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
            DrawList.AddClear(viewport, camera.BackgroundColor, camera);
        _context.Camera = camera;
        _context.PixelsPerUnit = camera.PixelsPerUnit;
        _sorted.Clear();
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsScreenOverlay && renderer.VisibleTo(camera))
                _sorted.Add(renderer);
        }
        EmitSorted(camera);
        if (camera.GetComponent<Vignette>() is { IsActiveAndEnabled: true } vignette)
            vignette.Emit(_context, viewport);
    }

    private void DrawOverlays()
    {
        // Without a camera, WorldToScreen passes x and y through unchanged, so positions are
        // already screen pixels.
        _context.Camera = null;
        _context.PixelsPerUnit = 1;
        _sorted.Clear();
        foreach (var renderer in _renderers)
        {
            if (renderer.IsScreenOverlay)
                _sorted.Add(renderer);
        }
        EmitSorted(null);
    }

    private void EmitSorted(Camera? camera)
    {
        _sorted.Sort(_byKey);
        foreach (var renderer in _sorted)
        {
            // A renderer that throws is logged and the rest still draw; commands it added before
            // failing stay in the list.
            try
            {
                renderer.Emit(_context);
            }
            catch (Exception e)
            {
                Log.Error($"{renderer.SceneObject.Path} ({renderer.GetType().Name}) failed to draw for {camera?.SceneObject.Path ?? "the screen overlay"}: {e}");
            }
        }
    }

    private int CompareKeys(Renderer a, Renderer b)
    {
        int c = SortingLayers.IndexOf(a.SortingLayerName).CompareTo(SortingLayers.IndexOf(b.SortingLayerName));
        if (c == 0)
            c = a.SortingOrder.CompareTo(b.SortingOrder);
        // Operands are swapped so larger depths come first: with a at 5 and b at 2, 2.CompareTo(5)
        // is negative and a draws first.
        if (c == 0)
            c = b.SortDepth.CompareTo(a.SortDepth);
        // Creation order settles full ties, which the unstable sort would otherwise leave in
        // varying order.
        return c != 0 ? c : a.CreationOrder.CompareTo(b.CreationOrder);
    }

    private SortingLayers LoadLayers()
    {
        var settings = _runtime.Resources.Load<RenderSettings>(RenderSettings.ResourcePath) ?? new RenderSettings();
        return new SortingLayers(settings.sortingLayers);
    }

    private static bool SamePass(DrawList a, DrawList b)
    {
        if (a.Count != b.Count)
            return false;
        for (int i = 0; i < a.Count; i++)
        {
            ref readonly var x = ref a[i];
            ref readonly var y = ref b[i];
            if (x.Texture != y.Texture || x.Color != y.Color || x.Position != y.Position || x.Scale != y.Scale || x.Source != y.Source)
                return false;
        }
        return true;
    }
}
