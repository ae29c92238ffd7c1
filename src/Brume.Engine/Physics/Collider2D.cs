using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Brume.Engine.Physics;

/// <summary>
/// A 2D shape on a scene object. It follows its object's transform (position, rotation about z, scale).
/// It belongs to the nearest enabled <see cref="Rigidbody2D"/> on its object or above it; without one it is
/// static. A trigger reports overlaps (trigger callbacks) instead of colliding.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 Offset { get => _offset; set => SetShape(ref _offset, value); }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (var fixture in Fixtures)
                fixture.IsSensor = value;
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var fixture in Fixtures)
                fixture.Friction = value;
        }
    }

    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (var fixture in Fixtures)
                fixture.Restitution = value;
        }
    }

    /// <summary>The rigid body this collider moves with; null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody { get; internal set; }

    /// <summary>The world-space bounds of the shape as the physics world holds it.</summary>
    public Rect Bounds
    {
        get
        {
            PhysicsWorld2D.Current.SyncTransforms();
            return PhysicsShapes.Bounds(Fixtures);
        }
    }

    internal Body? Body { get; set; }

    /// <summary>The static body of a collider without a rigid body.</summary>
    internal Body? OwnBody { get; set; }

    internal List<Fixture> Fixtures { get; } = [];

    internal bool ShapeDirty { get; set; } = true;

    internal long SyncedVersion { get; set; } = -1;

    internal Matrix4x4 BodyRelative { get; set; }

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        PhysicsWorld2D.Current.SyncTransforms();
        return PhysicsShapes.Contains(Fixtures, point);
    }

    /// <summary>Adds the shapes in the body's space; <paramref name="toBody"/> maps this object's local space there.</summary>
    internal abstract void AddShapes(in Matrix4x4 toBody, List<Shape> shapes);

    protected void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        ShapeDirty = true;
    }

    protected internal override void OnEnable() => PhysicsWorld2D.Current.Add(this);

    protected internal override void OnDisable() => PhysicsWorld2D.Current.Remove(this);
}
