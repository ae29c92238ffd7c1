/*
 * Counts the touching fixture pairs behind each pair of colliders and turns the first begin and
 * the last end into one enter and one exit event. The physics world calls OnBegin and OnEnd, which
 * update the counts and queue events; Dispatch then hands them to the handlers on both colliders'
 * objects and on their bodies' objects. Dispatch has to run after a world step, since events
 * raised while the world is locked only wait in the queue. Both sides of a collision share one
 * reused Collision2D, refilled before each side is told.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brume.Engine.Diagnostics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Brume.Engine.Physics;

/// <summary>
/// Turns the physics engine's contacts into enter and exit callbacks per pair of colliders: a collider made
/// of several convex parts still enters once and exits once. Events are queued while the world steps and
/// delivered afterwards, in the order they happened; removing a touching collider (disabled, destroyed,
/// its body switched off) delivers its exits at once.
/// </summary>
internal sealed class ContactEvents
{
    /// <summary>
    /// Count is the number of fixture pairs now touching. Trigger is fixed at the first contact, so
    /// an exit is reported as the same kind as its enter even if IsTrigger changed in between.
    /// </summary>
    private readonly Dictionary<(Collider2D, Collider2D), (int Count, bool Trigger)> _pairs = new(PairComparer.Instance);
    private readonly List<Pending> _queue = [];
    private readonly Collision2D _collision = new();
    private bool _dispatching;

    public ContactEvents(World world)
    {
        // Assigned, not added: these handlers replace whatever the contact manager held before.
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
    }

    /// <summary>
    /// A snapshot taken when the event happens. The body objects are stored because
    /// AttachedRigidbody may have changed by the time of delivery.
    /// </summary>
    private struct Pending
    {
        public Collider2D A;
        public Collider2D B;
        public SceneObject? BodyA;
        public SceneObject? BodyB;
        public bool Enter;
        public bool Trigger;
        public Vector2 Normal;
        public Vector2 RelativeVelocity;
        public Vector2 Point0;
        public Vector2 Point1;
        public int PointCount;
    }

    public void Dispatch()
    {
        // A call from inside a callback returns here; the outer loop rereads Count and reaches the
        // new events itself.
        if (_dispatching)
            return;
        _dispatching = true;
        try
        {
            // Callbacks may cause more events (a collider switched off); they join the end of the queue.
            for (var i = 0; i < _queue.Count; i++)
                Deliver(_queue[i]);
        }
        finally
        {
            // Runs even when delivery throws, so no event is delivered twice and later calls are
            // not locked out.
            _queue.Clear();
            _dispatching = false;
        }
    }

    private bool OnBegin(Contact contact)
    {
        // Returning true keeps the contact enabled in the physics engine; the callback only
        // observes.
        if (!Order(contact, out var a, out var b, out var swapped))
            return true;
        var key = (a, b);
        if (_pairs.TryGetValue(key, out var entry))
        {
            // A further part of a pair already touching: a box resting on two parts of one
            // collider goes 1, 2, then back to 1 and removed, with one enter and one exit.
            _pairs[key] = (entry.Count + 1, entry.Trigger);
            return true;
        }
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        _pairs[key] = (1, trigger);
        var pending = new Pending { A = a, B = b, BodyA = a.AttachedRigidbody?.SceneObject, BodyB = b.AttachedRigidbody?.SceneObject, Enter = true, Trigger = trigger };
        if (!trigger)
        {
            contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
            // The engine's normal runs from its fixture A to B; ours from a to b.
            pending.Normal = swapped ? new Vector2(-normal.X, -normal.Y) : new Vector2(normal.X, normal.Y);
            // Says how many of the two points below are valid; Deliver cuts its span to this
            // length.
            pending.PointCount = contact.Manifold.PointCount;
            pending.Point0 = new Vector2(points[0].X, points[0].Y);
            pending.Point1 = new Vector2(points[1].X, points[1].Y);
            // Velocities are taken at the first contact point, so spin counts as well; a collider
            // without a body counts as still. The difference is b's velocity as seen from a.
            var velocityA = a.Body?.GetLinearVelocityFromWorldPoint(points[0]) ?? default;
            var velocityB = b.Body?.GetLinearVelocityFromWorldPoint(points[0]) ?? default;
            pending.RelativeVelocity = new Vector2(velocityB.X - velocityA.X, velocityB.Y - velocityA.Y);
        }
        _queue.Add(pending);
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (!Order(contact, out var a, out var b, out _))
            return;
        var key = (a, b);
        if (!_pairs.TryGetValue(key, out var entry))
            return;
        if (entry.Count > 1)
        {
            _pairs[key] = (entry.Count - 1, entry.Trigger);
            return;
        }
        _pairs.Remove(key);
        // Normal, points and velocity stay at zero, so a collision exit arrives with no contacts.
        _queue.Add(new Pending { A = a, B = b, BodyA = a.AttachedRigidbody?.SceneObject, BodyB = b.AttachedRigidbody?.SceneObject, Enter = false, Trigger = entry.Trigger });
        // During a step the world is locked and the event waits for Dispatch. Outside one, as when
        // a touching collider is removed, the exit goes out now, unless a running Dispatch will
        // reach it.
        if (!_dispatching && !contact.FixtureA.Body.World.IsLocked)
            Dispatch();
    }

    // Pairs are keyed with the older collider first, so both orders of the engine's fixtures meet.
    private static bool Order(Contact contact, out Collider2D a, out Collider2D b, out bool swapped)
    {
        a = (contact.FixtureA.Tag as Collider2D)!;
        b = (contact.FixtureB.Tag as Collider2D)!;
        swapped = false;
        // Fixtures not tagged with a collider, and two parts of the same collider, raise no
        // events.
        if (a is null || b is null || ReferenceEquals(a, b))
            return false;
        // A lower Sequence goes first. The swap is reported so that OnBegin can turn the normal
        // round.
        if (a.Sequence > b.Sequence)
        {
            (a, b) = (b, a);
            swapped = true;
        }
        return true;
    }

    private void Deliver(in Pending p)
    {
        if (p.Trigger)
        {
            SendTrigger(p.A.SceneObject, p.BodyA, p.B, p.Enter);
            SendTrigger(p.B.SceneObject, p.BodyB, p.A, p.Enter);
            return;
        }
        // The stored normal runs from A to B. Each receiver gets it pointing towards itself, so A
        // is given the negated one and B, further down, the stored one.
        Span<ContactPoint2D> points = [new(p.Point0, -p.Normal), new(p.Point1, -p.Normal)];
        _collision.Set(p.B, p.A, p.RelativeVelocity, points[..p.PointCount]);
        SendCollision(p.A.SceneObject, p.BodyA, p.Enter);
        points[0] = new(p.Point0, p.Normal);
        points[1] = new(p.Point1, p.Normal);
        // Seen from B the other side is A, so the relative velocity changes sign.
        _collision.Set(p.A, p.B, -p.RelativeVelocity, points[..p.PointCount]);
        SendCollision(p.B.SceneObject, p.BodyB, p.Enter);
    }

    private static void SendTrigger(SceneObject own, SceneObject? body, Collider2D other, bool enter)
    {
        TriggerTo(own, other, enter);
        // A body on the collider's own object was already told by the call above.
        if (body is not null && body != own)
            TriggerTo(body, other, enter);
    }

    private void SendCollision(SceneObject own, SceneObject? body, bool enter)
    {
        CollisionTo(own, enter);
        if (body is not null && body != own)
            CollisionTo(body, enter);
    }

    private static void TriggerTo(SceneObject target, Collider2D other, bool enter)
    {
        var components = target.ComponentList;
        var count = components.Count;
        // The count taken beforehand keeps components appended by a callback out of this event,
        // the second test covers removals, and the loop stops once a callback destroys the target.
        for (var i = 0; i < count && i < components.Count && !target.IsDestroyed; i++)
        {
            if (components[i] is not ITriggerHandler2D handler || !components[i].InEffect)
                continue;
            try
            {
                if (enter)
                    handler.OnTriggerEnter2D(other);
                else
                    handler.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                // A failing handler is logged and the remaining handlers still get the event.
                Log.Error($"{handler.GetType().Name} failed to handle a trigger on {target.Path}: {e}");
            }
        }
    }

    private void CollisionTo(SceneObject target, bool enter)
    {
        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count && !target.IsDestroyed; i++)
        {
            if (components[i] is not ICollisionHandler2D handler || !components[i].InEffect)
                continue;
            try
            {
                if (enter)
                    handler.OnCollisionEnter2D(_collision);
                else
                    handler.OnCollisionExit2D(_collision);
            }
            catch (Exception e)
            {
                Log.Error($"{handler.GetType().Name} failed to handle a collision on {target.Path}: {e}");
            }
        }
    }

    /// <summary>
    /// Compares colliders by identity. Order within the pair matters here, so keys must come from
    /// Order.
    /// </summary>
    private sealed class PairComparer : IEqualityComparer<(Collider2D, Collider2D)>
    {
        public static readonly PairComparer Instance = new();

        public bool Equals((Collider2D, Collider2D) x, (Collider2D, Collider2D) y) =>
            ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        public int GetHashCode((Collider2D, Collider2D) pair) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(pair.Item1), RuntimeHelpers.GetHashCode(pair.Item2));
    }
}
