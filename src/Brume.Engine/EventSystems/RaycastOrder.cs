namespace Brume.Engine.EventSystems;

/// <summary>
/// The order of merged hits, topmost first, following the drawing order: screen overlays above cameras,
/// a later-drawn camera (higher depth) above an earlier one, then the higher sorting layer, the higher
/// sorting order, the higher UI depth (same raycaster), the nearer distance, and the order of reporting.
/// </summary>
internal static class RaycastOrder
{
    public static readonly Comparison<RaycastResult> Comparison = Compare;

    public static int Compare(RaycastResult a, RaycastResult b)
    {
        if (a.Module != b.Module && a.Module is not null && b.Module is not null)
        {
            if (a.Module.IsScreenOverlay != b.Module.IsScreenOverlay)
                return a.Module.IsScreenOverlay ? -1 : 1;
            var cameraA = a.Module.EventCamera;
            var cameraB = b.Module.EventCamera;
            if (cameraA is not null && cameraB is not null && cameraA != cameraB && cameraA.Depth != cameraB.Depth)
                return cameraB.Depth.CompareTo(cameraA.Depth);
        }
        if (a.SortingLayer != b.SortingLayer)
            return b.SortingLayer.CompareTo(a.SortingLayer);
        if (a.SortingOrder != b.SortingOrder)
            return b.SortingOrder.CompareTo(a.SortingOrder);
        if (a.Module == b.Module && a.Depth != b.Depth)
            return b.Depth.CompareTo(a.Depth);
        if (a.Distance != b.Distance)
            return a.Distance.CompareTo(b.Distance);
        return a.Index.CompareTo(b.Index);
    }
}
