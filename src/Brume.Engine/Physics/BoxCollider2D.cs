using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brume.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around the offset, in the object's local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size { get => _size; set => SetShape(ref _size, value); }

    internal override void AddShapes(in Matrix4x4 toBody, List<Shape> shapes)
    {
        var half = _size / 2;
        Span<Vector2> corners = [Offset - half, Offset + new Vector2(half.X, -half.Y), Offset + half, Offset + new Vector2(-half.X, half.Y)];
        PhysicsShapes.AddConvex(corners, toBody, shapes);
    }
}
