using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brume.Engine.Physics;

/// <summary>A polygon through <see cref="Points"/> (local space, either winding, concave allowed: it is split into convex parts).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public Vector2[] Points
    {
        get => _points;
        set => SetShape(ref _points, value ?? []);
    }

    internal override void AddShapes(in Matrix4x4 toBody, List<Shape> shapes)
    {
        if (_points.Length < 3)
            return;
        Span<Vector2> shifted = _points.Length <= 64 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (var i = 0; i < _points.Length; i++)
            shifted[i] = _points[i] + Offset;
        PhysicsShapes.AddPolygon(shifted, toBody, shapes);
    }
}
