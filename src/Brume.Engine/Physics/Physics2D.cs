using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brume.Engine.Physics;

/// <summary>
/// Game code's access to the 2D physics of the running engine: settings and point queries. Queries see
/// objects where their transforms are now (moved objects are placed first), triggers included, and skip
/// colliders whose body is not simulated. Layer masks have one bit per object layer (-1: all).
/// </summary>
public static class Physics2D
{
    private static readonly QueryReportFixtureDelegate Report = OnFixture;

    // A query's scratch, per thread, so runtimes stepped side by side never share one.
    [ThreadStatic]
    private static List<Collider2D>? _found;
    [ThreadStatic]
    private static AVector2 _queryPoint;
    [ThreadStatic]
    private static int _queryMask;

    private static List<Collider2D> Found => _found ??= [];

    public static Vector2 Gravity
    {
        get => PhysicsWorld2D.Current.Gravity;
        set => PhysicsWorld2D.Current.Gravity = value;
    }

    /// <summary>Seconds of simulated time per step (0.02 by default).</summary>
    public static float FixedDeltaTime
    {
        get => PhysicsWorld2D.Current.FixedDeltaTime;
        set => PhysicsWorld2D.Current.FixedDeltaTime = value;
    }

    public static void SyncTransforms() => PhysicsWorld2D.Current.SyncTransforms();

    /// <summary>The first collider found at the world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        Query(point, layerMask);
        var first = Found.Count > 0 ? Found[0] : null;
        Found.Clear();
        return first;
    }

    /// <summary>Adds every collider at the world point to <paramref name="results"/> (each once); returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = -1)
    {
        Query(point, layerMask);
        results.AddRange(Found);
        var count = Found.Count;
        Found.Clear();
        return count;
    }

    private static void Query(Vector2 point, int layerMask)
    {
        var world = PhysicsWorld2D.Current;
        world.SyncTransforms();
        Found.Clear();
        _queryPoint = new AVector2(point.X, point.Y);
        _queryMask = layerMask;
        var box = new AABB(_queryPoint - new AVector2(1e-4f), _queryPoint + new AVector2(1e-4f));
        world.World.QueryAABB(Report, ref box);
    }

    private static bool OnFixture(Fixture fixture)
    {
        if (fixture.Tag is Collider2D collider
            && (_queryMask & (1 << (collider.SceneObject.Layer & 31))) != 0
            && !Found.Contains(collider)
            && fixture.TestPoint(ref _queryPoint))
            Found.Add(collider);
        return true;
    }
}
