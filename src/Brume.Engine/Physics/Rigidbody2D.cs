using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brume.Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces, velocity, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity (or its transform); pushes dynamic bodies and is not pushed.</summary>
    Kinematic,

    /// <summary>Does not move in the simulation.</summary>
    Static,
}

public enum ForceMode2D
{
    /// <summary>Applied over the next step (newtons).</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

/// <summary>
/// Puts its object (and the colliders on it and below it) under the physics simulation. Each fixed step the
/// simulation moves dynamic and kinematic bodies and writes the result to the transform; moving the
/// transform from code places the body there before the next step. The mass is <see cref="Mass"/>
/// whatever the shapes' sizes.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType;
    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _simulated = true;
    private float _gravityScale = 1;
    private bool _freezeRotation;
    private float _mass = 1;
    private float _linearDamping;
    private float _angularDamping = 0.05f;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body is { } body)
            {
                body.BodyType = Map(value);
                ApplyMass();
            }
        }
    }

    public bool IsKinematic => _bodyType == RigidbodyType2D.Kinematic;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is { } body ? new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y) : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } body && _bodyType != RigidbodyType2D.Static)
                body.LinearVelocity = new AVector2(value.X, value.Y);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity * (180f / MathF.PI) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { } body && _bodyType != RigidbodyType2D.Static)
                body.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    /// <summary>When false the body and its colliders take no part in the simulation (no contacts, no queries).</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (Body is { } body)
                PhysicsWorld2D.Current.SetSimulated(this, body, value);
        }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body is { } body)
                body.IgnoreGravity = value == 0;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is { } body)
                body.FixedRotation = value;
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            ApplyMass();
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (Body is { } body)
                body.LinearDamping = value;
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (Body is { } body)
                body.AngularDamping = value;
        }
    }

    /// <summary>The body's position in the world (x, y), as of the last step or placement.</summary>
    public Vector2 Position
    {
        get
        {
            PhysicsWorld2D.Current.SyncTransforms();
            return Body is { } body ? new Vector2(body.Position.X, body.Position.Y) : new Vector2(Transform.Position.X, Transform.Position.Y);
        }
    }

    public bool IsSleeping => Body is { Awake: false };

    internal Body? Body { get; set; }

    internal long WrittenVersion { get; set; } = -1;

    public void WakeUp()
    {
        if (Body is { } body)
            body.Awake = true;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } body || _bodyType != RigidbodyType2D.Dynamic)
            return;
        var f = new AVector2(force.X, force.Y);
        if (mode == ForceMode2D.Impulse)
            body.ApplyLinearImpulse(f);
        else
            body.ApplyForce(f);
    }

    internal static BodyType Map(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    /// <summary>Copies every setting onto a freshly made body.</summary>
    internal void Configure(Body body)
    {
        body.BodyType = Map(_bodyType);
        body.IgnoreGravity = _gravityScale == 0;
        body.FixedRotation = _freezeRotation;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        if (_bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = new AVector2(_velocity.X, _velocity.Y);
            body.AngularVelocity = _angularVelocity * (MathF.PI / 180f);
        }
    }

    /// <summary>Spreads <see cref="Mass"/> over the shapes by area (they decide the centre and the inertia).</summary>
    internal void ApplyMass()
    {
        if (Body is not { } body || body.FixtureList.Count == 0)
            return;
        var area = 0f;
        foreach (var fixture in body.FixtureList)
            area += fixture.Shape.MassData.Area;
        if (area <= 0)
            return;
        foreach (var fixture in body.FixtureList)
            fixture.Shape.Density = _mass / area;
        body.ResetMassData();
    }

    protected internal override void OnEnable() => PhysicsWorld2D.Current.Add(this);

    protected internal override void OnDisable()
    {
        if (Body is { } body)
        {
            _velocity = new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
            _angularVelocity = body.AngularVelocity * (180f / MathF.PI);
        }
        PhysicsWorld2D.Current.Remove(this);
    }
}
