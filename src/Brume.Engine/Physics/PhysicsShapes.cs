/*
 * Outlines are placed in body space by a matrix and appended to the caller's list as
 * counter-clockwise polygon shapes, whole when they are convex and within the vertex limit,
 * otherwise as several convex parts. The fixture helpers work from the other end: they read
 * fixtures already on a body and give their joint bounds or a point test, both in world space. No
 * state is kept between calls.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brume.Engine.Physics;

/// <summary>Turns collider outlines into the physics engine's convex shapes, and answers questions about fixtures.</summary>
internal static class PhysicsShapes
{
    /// <summary>
    /// An outline or split part with less area is dropped, such as one flattened to a line by a
    /// zero scale in the matrix.
    /// </summary>
    private const float MinArea = 1e-6f;

    /// <summary>A convex outline (any winding) placed by the matrix; degenerate outlines add nothing.</summary>
    public static void AddConvex(ReadOnlySpan<Vector2> outline, in Matrix4x4 toBody, List<Shape> shapes)
    {
        var vertices = Place(outline, toBody);
        if (vertices.GetArea() < MinArea)
            return;
        vertices.ForceCounterClockWise();
        shapes.Add(new PolygonShape(vertices, 1));
    }

    /// <summary>Any simple polygon: convex ones within the vertex limit directly, others split into convex parts.</summary>
    public static void AddPolygon(ReadOnlySpan<Vector2> outline, in Matrix4x4 toBody, List<Shape> shapes)
    {
        var vertices = Place(outline, toBody);
        if (vertices.GetArea() < MinArea)
            return;
        // The area test above accepts either winding, but the convexity test, the split and the
        // shape work on counter-clockwise vertices.
        vertices.ForceCounterClockWise();
        if (vertices.IsConvex() && vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            shapes.Add(new PolygonShape(vertices, 1));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            // Splitting can leave slivers, so each part must pass the same area limit as a whole
            // outline.
            if (part.Count >= 3 && part.GetArea() >= MinArea)
                shapes.Add(new PolygonShape(part, 1));
        }
    }

    public static Rect Bounds(List<Fixture> fixtures)
    {
        // The limits start reversed so that the first box replaces both; an empty list would leave
        // them so, hence the default result.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var fixture in fixtures)
        {
            fixture.Body.GetTransform(out var pose);
            fixture.Shape.ComputeAABB(out AABB box, ref pose, 0);
            min = Vector2.Min(min, new Vector2(box.LowerBound.X, box.LowerBound.Y));
            max = Vector2.Max(max, new Vector2(box.UpperBound.X, box.UpperBound.Y));
        }
        return fixtures.Count == 0 ? default : Rect.FromMinMax(min, max);
    }

    public static bool Contains(List<Fixture> fixtures, Vector2 point)
    {
        var p = new AVector2(point.X, point.Y);
        foreach (var fixture in fixtures)
        {
            if (fixture.TestPoint(ref p))
                return true;
        }
        return false;
    }

    private static Vertices Place(ReadOnlySpan<Vector2> outline, in Matrix4x4 toBody)
    {
        var vertices = new Vertices(outline.Length);
        foreach (var point in outline)
        {
            // The 2D transform applies rotation, scale and x/y translation; depth has no effect on
            // the shape.
            var placed = Vector2.Transform(point, toBody);
            vertices.Add(new AVector2(placed.X, placed.Y));
        }
        return vertices;
    }
}
