using System.Numerics;

namespace Brume.Engine.EventSystems;

/// <summary>
/// One hit of a raycaster under a pointer, with what the event system sorts by: the sorting layer
/// (as an index in the project's order) and order of what was hit, its depth among UI graphics,
/// its distance from the event camera, and the order in which it was reported.
/// </summary>
public struct RaycastResult
{
    public SceneObject? SceneObject;
    public BaseRaycaster? Module;
    public float Distance;
    public int Index;
    public int Depth;
    public int SortingLayer;
    public int SortingOrder;
    public Vector3 WorldPosition;
    public Vector3 WorldNormal;
    public Vector2 ScreenPosition;

    public readonly bool IsValid => Module is not null && SceneObject is not null && !SceneObject.IsDestroyed;

    public override readonly string ToString() =>
        IsValid ? $"{SceneObject!.Name} by {Module!.GetType().Name} (layer {SortingLayer}, order {SortingOrder}, depth {Depth}, distance {Distance})" : "nothing";
}
