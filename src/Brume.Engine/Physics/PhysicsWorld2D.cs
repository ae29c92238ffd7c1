using Brume.Engine.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brume.Engine.Physics;

/// <summary>
/// The 2D simulation of one runtime, run in the frame's physics stage: the scaled time of the frame is cut
/// into fixed steps (<see cref="FixedDeltaTime"/>, as many as the frame needs, at most
/// <see cref="MaximumDeltaTime"/> worth). Before each step, objects moved from code are placed in the
/// world; after it, moved bodies are written back to their transforms and contact callbacks are delivered.
/// </summary>
public sealed class PhysicsWorld2D : IFrameSystem
{
    // Per thread, so runtimes stepped side by side never read each other's system.
    [ThreadStatic]
    private static Runtime? _cachedRuntime;
    [ThreadStatic]
    private static PhysicsWorld2D? _cached;
    private readonly Runtime _runtime;
    private float _accumulator;

    private PhysicsWorld2D(Runtime runtime)
    {
        _runtime = runtime;
        World = new World(new AVector2(0, -9.81f));
        Contacts = new ContactEvents(World);
        Sync = new PhysicsSync(this);
    }

    public static PhysicsWorld2D Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (!ReferenceEquals(runtime, _cachedRuntime))
            {
                _cached = runtime.GetSystem<PhysicsWorld2D>() ?? throw new InvalidOperationException("The physics world is not installed");
                _cachedRuntime = runtime;
            }
            return _cached!;
        }
    }

    /// <summary>Seconds of simulated time per step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The most simulated time one frame may take (a long stall does not run hundreds of steps).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public System.Numerics.Vector2 Gravity
    {
        get => new(World.Gravity.X, World.Gravity.Y);
        set => World.Gravity = new AVector2(value.X, value.Y);
    }

    /// <summary>Steps run since start.</summary>
    public long StepCount { get; private set; }

    internal World World { get; }

    internal ContactEvents Contacts { get; }

    internal PhysicsSync Sync { get; }

    internal List<Rigidbody2D> Bodies { get; } = [];

    internal List<Collider2D> Colliders { get; } = [];

    public static void Install(Runtime runtime) => runtime.AddSystem(FrameStage.Physics, new PhysicsWorld2D(runtime));

    public void Run(FrameStage stage)
    {
        if (Bodies.Count == 0 && Colliders.Count == 0)
            return;
        var dt = FixedDeltaTime;
        if (dt <= 0)
            return;
        _accumulator = MathF.Min(_accumulator + _runtime.Clock.DeltaTime, MathF.Max(MaximumDeltaTime, dt));
        // A hair of slack so 0.1 s of frames makes five 0.02 s steps despite rounding.
        while (_accumulator >= dt - 1e-6f)
        {
            _accumulator = MathF.Max(0, _accumulator - dt);
            Step(dt);
        }
    }

    /// <summary>One fixed step now: place moved objects, simulate, write back, deliver contacts.</summary>
    public void Step(float dt)
    {
        Sync.ToWorld();
        Sync.ApplyGravityScales();
        try
        {
            World.Step(dt);
        }
        catch (Exception e)
        {
            Log.Error($"The physics step failed: {e}");
        }
        StepCount++;
        Sync.FromWorld();
        Contacts.Dispatch();
    }

    /// <summary>Places every object moved from code in the world now (queries call this first).</summary>
    public void SyncTransforms() => Sync.ToWorld();

    internal void Add(Rigidbody2D rigidbody)
    {
        Bodies.Add(rigidbody);
        Sync.CreateBody(rigidbody);
        Sync.AttachmentsChanged();
    }

    internal void Remove(Rigidbody2D rigidbody)
    {
        Bodies.Remove(rigidbody);
        Sync.DestroyBody(rigidbody);
        Contacts.Dispatch();
    }

    internal void Add(Collider2D collider)
    {
        Colliders.Add(collider);
        Sync.Attach(collider);
    }

    internal void Remove(Collider2D collider)
    {
        Colliders.Remove(collider);
        Sync.Detach(collider);
        Contacts.Dispatch();
    }

    internal void SetSimulated(Rigidbody2D rigidbody, Body body, bool simulated)
    {
        body.Enabled = simulated && rigidbody.IsActiveAndEnabled;
        Contacts.Dispatch();
    }
}
