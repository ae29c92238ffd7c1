/*
 * Scene transforms and physics bodies are reconciled in both directions around each step. ToWorld
 * runs first and pushes moved objects and changed shapes into the world, ApplyGravityScales then
 * adds forces for the coming step, and FromWorld copies the simulated poses back. Each rigidbody
 * and collider stores the transform version last handled, so a pose written by the simulation is
 * not mistaken for a move made by code. Colliders without a rigidbody above them get a static body
 * of their own, which Attach creates and Detach removes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brume.Engine.Physics;

/// <summary>
/// Keeps the physics world and the scene in step: which body each collider belongs to, shapes rebuilt when
/// a collider or its placement on its body changed, bodies placed where code moved their objects, and
/// simulated motion written back to transforms. Transform versions tell what moved; nothing else is touched.
/// </summary>
internal sealed class PhysicsSync(PhysicsWorld2D physics)
{
    private const float Tolerance = 1e-4f;
    /// <summary>
    /// Scratch list for Rebuild, emptied before and after use so that no shape reaches another
    /// collider.
    /// </summary>
    private readonly List<Shape> _shapes = [];
    /// <summary>
    /// Set when a rigidbody is added: colliders on or below it may now belong to it although their
    /// own transforms did not change, so version checks alone would miss them.
    /// </summary>
    private bool _attachmentsDirty;

    public void AttachmentsChanged() => _attachmentsDirty = true;

    public void CreateBody(Rigidbody2D rigidbody)
    {
        var (position, angle) = Pose(rigidbody.Transform);
        var body = physics.World.CreateBody(position, angle, Rigidbody2D.Map(rigidbody.BodyType));
        body.Tag = rigidbody;
        rigidbody.Body = body;
        rigidbody.Configure(body);
        body.Enabled = rigidbody.Simulated;
        // The body already stands at this pose, so the next ToWorld need not place it again.
        rigidbody.WrittenVersion = rigidbody.Transform.Version;
    }

    /// <summary>Its colliders move to the next body up, or become static, before the body goes.</summary>
    public void DestroyBody(Rigidbody2D rigidbody)
    {
        if (rigidbody.Body is not { } body)
            return;
        // FindAll returns a separate list, which is needed because Detach clears the
        // AttachedRigidbody this search relies on.
        var orphans = physics.Colliders.FindAll(c => c.AttachedRigidbody == rigidbody);
        foreach (var collider in orphans)
            Detach(collider);
        physics.World.Remove(body);
        // Must be null before the colliders are attached again, because FindRigidbody passes over
        // rigidbodies without a body and would otherwise return this one.
        rigidbody.Body = null;
        foreach (var collider in orphans)
            Attach(collider);
    }

    public void Attach(Collider2D collider)
    {
        var rigidbody = FindRigidbody(collider.Transform);
        collider.AttachedRigidbody = rigidbody;
        if (rigidbody?.Body is { } body)
        {
            collider.Body = body;
        }
        else
        {
            var (position, angle) = Pose(collider.Transform);
            // With no rigidbody at or above it, the collider gets a static body at its own pose.
            collider.OwnBody = physics.World.CreateBody(position, angle, BodyType.Static);
            collider.OwnBody.Tag = collider;
            collider.Body = collider.OwnBody;
        }
        Rebuild(collider);
        collider.SyncedVersion = collider.Transform.Version;
    }

    public void Detach(Collider2D collider)
    {
        if (collider.Body is { } body)
        {
            foreach (var fixture in collider.Fixtures)
                body.Remove(fixture);
        }
        collider.Fixtures.Clear();
        // Runs after the fixtures are gone and before the link is cleared, so the remaining shapes
        // take over the full mass. With mass 1 and areas 1 and 3 the density is 0.25; once the
        // larger is removed it becomes 1.
        collider.AttachedRigidbody?.ApplyMass();
        if (collider.OwnBody is { } own)
            physics.World.Remove(own);
        collider.OwnBody = null;
        collider.Body = null;
        collider.AttachedRigidbody = null;
        collider.ShapeDirty = true;
    }

    /// <summary>Before a step or a query: objects moved from code are placed, changed shapes rebuilt.</summary>
    public void ToWorld()
    {
        var colliders = physics.Colliders;
        if (_attachmentsDirty)
        {
            _attachmentsDirty = false;
            for (var i = 0; i < colliders.Count; i++)
            {
                if (FindRigidbody(colliders[i].Transform) != colliders[i].AttachedRigidbody)
                    Reattach(colliders[i]);
            }
        }
        // Bodies are placed before colliders are checked, since a collider's relative matrix is
        // measured against its body's current pose.
        foreach (var rigidbody in physics.Bodies)
        {
            if (rigidbody.Body is not { } body || rigidbody.Transform.Version == rigidbody.WrittenVersion)
                continue;
            var (position, angle) = Pose(rigidbody.Transform);
            body.SetTransform(position, angle);
            // A sleeping body would be skipped by FromWorld and would not react to its new
            // surroundings.
            body.Awake = true;
            rigidbody.WrittenVersion = rigidbody.Transform.Version;
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var version = collider.Transform.Version;
            if (collider.Body is null || (version == collider.SyncedVersion && !collider.ShapeDirty))
                continue;
            collider.SyncedVersion = version;
            // A changed version can also mean a new parent, so the owning rigidbody is looked up
            // again before anything else.
            if (FindRigidbody(collider.Transform) != collider.AttachedRigidbody)
            {
                Reattach(collider);
                continue;
            }
            // Moving the own body along keeps the relative matrix the same, so a plain move from x
            // = 1 to x = 5 needs no new fixtures, while a change of scale still does.
            if (collider.OwnBody is { } own)
            {
                var (position, angle) = Pose(collider.Transform);
                own.SetTransform(position, angle);
            }
            if (collider.ShapeDirty || !Near(ToBody(collider, collider.Body), collider.BodyRelative))
                Rebuild(collider);
        }
    }

    /// <summary>After a step: moving bodies' positions (and rotations, unless frozen) go to their transforms.</summary>
    public void FromWorld()
    {
        foreach (var rigidbody in physics.Bodies)
        {
            // Sleeping, disabled and static bodies were not moved by the step, so their transforms
            // stay untouched.
            if (rigidbody.Body is not { Enabled: true, Awake: true } body || body.BodyType == BodyType.Static)
                continue;
            var transform = rigidbody.Transform;
            var current = transform.Position;
            // Tiny differences are not written, which avoids needless version changes; z is kept
            // because the simulation has none.
            if (MathF.Abs(current.X - body.Position.X) > 1e-6f || MathF.Abs(current.Y - body.Position.Y) > 1e-6f)
                transform.Position = new Vector3(body.Position.X, body.Position.Y, current.Z);
            var degrees = body.Rotation * (180f / MathF.PI);
            if (!rigidbody.FreezeRotation && MathF.Abs(transform.Rotation - degrees) > 1e-4f)
                transform.Rotation = degrees;
            // Recording the version after the writes stops the next ToWorld from treating them as
            // a move from code.
            rigidbody.WrittenVersion = transform.Version;
        }
    }

    /// <summary>The world pulls at scale 1; other scales get the difference as a force (sleeping bodies stay asleep).</summary>
    public void ApplyGravityScales()
    {
        var gravity = physics.World.Gravity;
        foreach (var rigidbody in physics.Bodies)
        {
            var scale = rigidbody.GravityScale;
            // Scale 1 needs no correction, and scale 0 is handled by the body's IgnoreGravity
            // flag, so a force here would push it upwards.
            if (scale is 0 or 1 || rigidbody.Body is not { Enabled: true, Awake: true, BodyType: BodyType.Dynamic } body)
                continue;
            // For scale 0.5, mass 2 and gravity -9.81 the force is +9.81, which cancels half of
            // the world's pull of -19.62.
            body.ApplyForce(gravity * ((scale - 1) * body.Mass));
        }
    }

    private void Reattach(Collider2D collider)
    {
        Detach(collider);
        Attach(collider);
    }

    /// <summary>
    /// Replaces the collider's fixtures from its current outline and placement; an outline that
    /// yields no shapes leaves it with none.
    /// </summary>
    private void Rebuild(Collider2D collider)
    {
        var body = collider.Body!;
        foreach (var fixture in collider.Fixtures)
            body.Remove(fixture);
        collider.Fixtures.Clear();
        var toBody = ToBody(collider, body);
        _shapes.Clear();
        collider.AddShapes(toBody, _shapes);
        foreach (var shape in _shapes)
        {
            var fixture = body.CreateFixture(shape);
            // Point queries read the collider back from this tag.
            fixture.Tag = collider;
            fixture.IsSensor = collider.IsTrigger;
            fixture.Friction = collider.Friction;
            fixture.Restitution = collider.Bounciness;
            collider.Fixtures.Add(fixture);
        }
        _shapes.Clear();
        collider.BodyRelative = toBody;
        collider.ShapeDirty = false;
        // New shapes start at density 1 and may change the total area, so the mass is spread
        // again.
        collider.AttachedRigidbody?.ApplyMass();
    }

    /// <summary>
    /// Walks from the object itself towards the root, so the nearest rigidbody that is in effect
    /// and has a body wins.
    /// </summary>
    private static Rigidbody2D? FindRigidbody(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.ComponentList)
            {
                if (c is Rigidbody2D { InEffect: true, Body: not null } rigidbody)
                    return rigidbody;
            }
        }
        return null;
    }

    // The collider's local space in its body's space (position and rotation of the body, no scale).
    private static Matrix4x4 ToBody(Collider2D collider, Body body)
    {
        var pose = Matrix4x4.CreateRotationZ(body.Rotation) * Matrix4x4.CreateTranslation(body.Position.X, body.Position.Y, 0);
        Matrix4x4.Invert(pose, out var inverse);
        // Row-vector order: local to world first, then world to body. A collider at x = 5 on an
        // unrotated body at x = 3 gets an x offset of 2.
        return collider.Transform.WorldMatrix * inverse;
    }

    /// <summary>
    /// Transforms hold degrees and the physics engine radians; scale is left to the shapes.
    /// </summary>
    private static (AVector2 Position, float Angle) Pose(Transform transform)
    {
        var p = transform.Position;
        return (new AVector2(p.X, p.Y), transform.Rotation * (MathF.PI / 180f));
    }

    /// <summary>
    /// Compares just the six entries that affect a 2D point. The tolerance absorbs rounding from
    /// the pose round trip, which would otherwise rebuild fixtures after ordinary motion.
    /// </summary>
    private static bool Near(in Matrix4x4 a, in Matrix4x4 b) =>
        MathF.Abs(a.M11 - b.M11) < Tolerance && MathF.Abs(a.M12 - b.M12) < Tolerance
        && MathF.Abs(a.M21 - b.M21) < Tolerance && MathF.Abs(a.M22 - b.M22) < Tolerance
        && MathF.Abs(a.M41 - b.M41) < Tolerance && MathF.Abs(a.M42 - b.M42) < Tolerance;
}
