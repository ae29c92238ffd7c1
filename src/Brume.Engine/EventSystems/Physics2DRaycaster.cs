using System.Numerics;
using Brume.Engine.Rendering;

namespace Brume.Engine.EventSystems;

/// <summary>
/// On a camera: a ray from the camera through the pointer hits the 2D colliders under it (nearest first, at
/// most <see cref="MaxRayIntersections"/>), each reported with its object's renderer's sorting layer and
/// order and its distance, so the event system can put the topmost first. Override <see cref="Raycast"/>
/// to filter: call the base into a list of your own and pass on the hits you keep.
/// </summary>
public class Physics2DRaycaster : BaseRaycaster
{
    private readonly List<ColliderHit> _hits = [];
    private Camera? _camera;

    /// <summary>Object layers that can be hit (also limited by the camera's culling mask).</summary>
    public int EventMask { get; set; } = -1;

    /// <summary>The most colliders one ray reports (the nearest ones); 0 for no limit.</summary>
    public int MaxRayIntersections { get; set; }

    public override Camera? EventCamera
    {
        get
        {
            if (!_camera)
                _camera = GetComponent<Camera>();
            return _camera;
        }
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (EventCamera is not { IsActiveAndEnabled: true } camera)
            return;
        ColliderHits.Collect(camera, eventData.Position, EventMask, MaxRayIntersections, _hits);
        foreach (var hit in _hits)
        {
            results.Add(new RaycastResult
            {
                SceneObject = hit.Collider.SceneObject,
                Module = this,
                Distance = hit.Distance,
                SortingLayer = hit.SortingLayer,
                SortingOrder = hit.SortingOrder,
                WorldPosition = hit.WorldPoint,
                WorldNormal = -Vector3.UnitZ,
                ScreenPosition = eventData.Position,
            });
        }
        _hits.Clear();
    }
}
