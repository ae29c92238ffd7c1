using System.Numerics;
using Brume.Engine;
using Brume.Framework;
using Brume.GameInput;

namespace Brume.Puzzles.RingsCurves;

/// <summary>
/// Makes a round collider ring-shaped: a pointer closer than <see cref="invalidRadius"/> to the hole's
/// centre <see cref="offset"/> (a world point) misses this object and reaches what lies below.
/// </summary>
public sealed class BLoopColliderValid : Component, IKVRaycastFilter
{
    public float invalidRadius = 1;
    public Vector3 offset;
    public int mVertexCount = 50;

    public bool IsRaycastValid()
    {
        if (KVDirector.SP.MainCamera is not { } camera)
            return true;
        var world = camera.ScreenToWorldPoint(_pointerScreen());
        var dx = world.X - offset.X;
        var dy = world.Y - offset.Y;
        return (dx * dx) + (dy * dy) >= invalidRadius * invalidRadius;
    }

    // A finger when there is one, else the mouse.
    private static Vector2 _pointerScreen() => Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
}
