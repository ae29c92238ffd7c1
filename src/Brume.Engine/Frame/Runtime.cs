using System.Runtime.CompilerServices;
using Brume.Engine.Content;
using Brume.Engine.Platform;
using Brume.Engine.Resources;
using Brume.Engine.Scenes;
using Brume.Engine.Tasks;

namespace Brume.Engine;

/// <summary>
/// The running engine: clock, input, resources, scenes, component lifecycle, tasks and the systems
/// of each frame stage. A runtime is current for the code that created it (and what that code starts:
/// tasks, awaits, worker threads), so tests can run several side by side; the host or a test creates it and calls
/// <see cref="RunFrame"/> once per frame. The frame, in order:
/// input, main-thread queue, physics, Start and Update, tasks, tweens and animation, LateUpdate,
/// destruction, scene loads; then the host draws.
/// </summary>
public sealed class Runtime
{
    private static readonly AsyncLocal<Runtime?> _current = new();

    // The runtime whose frame this thread is running: a frame reads Current often, and this is the cheap read.
    [ThreadStatic]
    private static Runtime? _running;
    private readonly List<(FrameStage Stage, int Order, IFrameSystem System)> _systems = [];

    public Runtime(IPlatform platform, IResourceRoot resourceRoot)
    {
        Platform = platform;
        Resources = new ResourceCache(resourceRoot);
        Tasks = new TaskRunner(Clock);
        Scenes = new SceneRegistry(Resources);
        Input.TouchSupported = platform.TouchSupported;
        _current.Value = this;
        Resources.Register<TextAsset>([".txt", ".json", ".bytes", ".csv", ".xml"], (file, _) => new TextAsset(BuildList.NameOf(file.ResourcePath), file.ReadBytes()));
        Resources.Register<ObjectTemplate>([".json"], (file, _) => ObjectTemplate.Parse(file, Resources));
        Rendering.RenderingModule.Install(this);
        Audio.AudioModule.Install(this);
        Physics.PhysicsWorld2D.Install(this);
        UI.UISystem.Install(this);
        Tweening.TweenModule.Install(this);
        Animation.AnimationModule.Install(this);
        StateMachines.StateMachineModule.Install(this);
    }

    public static Runtime Current => _running ?? CurrentOutsideFrame();

    public static Runtime? CurrentOrNull => _running ?? _current.Value;

    public static bool Exists => CurrentOrNull is not null;

    /// <summary>The run's own state: the game's managers and facades, dropped with the runtime.</summary>
    public RunState Run { get; } = new();

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    public IPlatform Platform { get; }

    public ResourceCache Resources { get; }

    public MainThreadQueue MainThread { get; } = new();

    internal Lifecycle Lifecycle { get; } = new();

    internal TaskRunner Tasks { get; }

    internal SceneRegistry Scenes { get; }

    /// <summary>Raised by anything that changes what is on screen; the host draws only when set.</summary>
    public bool RedrawRequested { get; private set; } = true;

    public void RequestRedraw() => RedrawRequested = true;

    /// <summary>The host clears the flag once it has drawn.</summary>
    public void ClearRedraw() => RedrawRequested = false;

    public void AddSystem(FrameStage stage, IFrameSystem system, int order = 0)
    {
        var index = _systems.FindLastIndex(s => s.Stage < stage || (s.Stage == stage && s.Order <= order)) + 1;
        _systems.Insert(index, (stage, order, system));
    }

    public T? GetSystem<T>() where T : class, IFrameSystem => _systems.Find(s => s.System is T).System as T;

    public void RunFrame(float unscaledDelta)
    {
        // Setting an async-local allocates, so only when another runtime was current.
        if (!ReferenceEquals(_current.Value, this))
            _current.Value = this;
        var outer = _running;
        _running = this;
        try
        {
            Clock.Advance(unscaledDelta);
            Input.BeginFrame();
            if (Input.ChangedThisFrame)
                RequestRedraw();
            MainThread.Drain();
            RunSystems(FrameStage.Physics);
            Lifecycle.RunStartsAndUpdates();
            Tasks.RunPass();
            RunSystems(FrameStage.AfterTasks);
            Lifecycle.RunLateUpdates();
            RunSystems(FrameStage.AfterLateUpdate);
            Lifecycle.FlushDestroyed();
            Scenes.ProcessPendingLoad();
            RunSystems(FrameStage.BeforeDraw);
        }
        finally
        {
            _running = outer;
        }
    }

    public void NotifyFocus(bool hasFocus) => Lifecycle.NotifyApplication(c => c.OnApplicationFocus(hasFocus), "OnApplicationFocus");

    public void NotifyPause(bool paused) => Lifecycle.NotifyApplication(c => c.OnApplicationPause(paused), "OnApplicationPause");

    public void NotifyQuit() => Lifecycle.NotifyApplication(static c => c.OnApplicationQuit(), "OnApplicationQuit");

    // Kept out of line so the in-frame read above stays small enough to inline.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Runtime CurrentOutsideFrame() => _current.Value ?? throw new InvalidOperationException("No engine runtime has been created");

    private void RunSystems(FrameStage stage)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Stage == stage)
                _systems[i].System.Run(stage);
        }
    }
}
