using System.Numerics;
using Brume.Engine.Physics;
using Brume.Engine.Rendering;

namespace Brume.Engine.EventSystems;

/// <summary>A collider under a screen point, with what it sorts by (its object's renderer, its distance from the camera).</summary>
public readonly record struct ColliderHit(Collider2D Collider, float Distance, int SortingLayer, int SortingOrder, Vector3 WorldPoint);

/// <summary>Finds the colliders under a screen point through a camera, nearest first.</summary>
internal static class ColliderHits
{
    // Scratch per thread: runtimes stepped side by side (tests) never share it.
    [ThreadStatic]
    private static List<Collider2D>? _colliders;

    private static List<Collider2D> Colliders => _colliders ??= [];
    private static readonly Comparison<ColliderHit> ByDistance = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Sequence.CompareTo(b.Collider.Sequence);

    /// <summary>Fills <paramref name="hits"/> (cleared first) with at most <paramref name="max"/> hits (0: all), nearest first.</summary>
    public static void Collect(Camera camera, Vector2 screen, int layerMask, int max, List<ColliderHit> hits)
    {
        hits.Clear();
        if (!camera.PixelRect.Contains(screen))
            return;
        var world = camera.ScreenToWorldPoint(screen);
        var eye = camera.Transform.Position.Z;
        Physics2D.OverlapPointAll(new Vector2(world.X, world.Y), Colliders, layerMask & camera.CullingMask);
        var layers = RenderSystem.Current.SortingLayers;
        foreach (var collider in Colliders)
        {
            var z = collider.Transform.Position.Z;
            if (z < eye)
                continue;
            var renderer = collider.GetComponent<Renderer>();
            hits.Add(new ColliderHit(collider, z - eye, layers.IndexOf(renderer?.SortingLayerName), renderer?.SortingOrder ?? 0, world with { Z = z }));
        }
        Colliders.Clear();
        hits.Sort(ByDistance);
        if (max > 0 && hits.Count > max)
            hits.RemoveRange(max, hits.Count - max);
    }
}
