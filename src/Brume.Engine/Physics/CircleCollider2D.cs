using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brume.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around the offset; scaled by the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius { get => _radius; set => SetShape(ref _radius, value); }

    internal override void AddShapes(in Matrix4x4 toBody, List<Shape> shapes)
    {
        var scale = MathF.Max(new Vector2(toBody.M11, toBody.M12).Length(), new Vector2(toBody.M21, toBody.M22).Length());
        var radius = _radius * scale;
        if (radius <= 0)
            return;
        var centre = Vector2.Transform(Offset, toBody);
        shapes.Add(new CircleShape(radius, 1) { Position = new(centre.X, centre.Y) });
    }
}
