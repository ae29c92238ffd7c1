using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;

namespace Brume.Engine.UI;

/// <summary>
/// The raycaster of a canvas: hits every graphic below it (down to the next canvas with a raycaster of its
/// own) that is a raycast target, contains the pointer in its rectangle and in every mask above it, and
/// does not veto the hit. Hits carry the drawing canvas's sorting layer and order and the graphic's depth.
/// </summary>
public sealed class GraphicRaycaster : BaseRaycaster
{
    /// <summary>The graphics this raycaster tests, in drawing order (filled by the canvas ordering).</summary>
    internal List<Graphic> Graphics { get; } = [];

    public Canvas? Canvas => GetComponent<Canvas>();

    public override Camera? EventCamera => Canvas?.EventCamera;

    public override bool IsScreenOverlay => Canvas is { } canvas && canvas.DrawsAsOverlay;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (Canvas is not { IsActiveAndEnabled: true } canvas)
            return;
        UISystem.Current.EnsureOrder();
        var camera = canvas.EventCamera;
        var screen = eventData.Position;
        if (camera is not null && !camera.PixelRect.Contains(screen))
            return;
        var world = UIDraw.ToWorld(camera, screen);
        var layers = RenderSystem.Current.SortingLayers;
        foreach (var graphic in Graphics)
        {
            if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled || graphic.RectTransform is not { } rect)
                continue;
            if (!rect.Rect.Contains(rect.WorldToLocal(world)))
                continue;
            if (graphic.Mask is { } mask && !mask.Contains(screen, camera))
                continue;
            if (!graphic.Raycast(screen, camera))
                continue;
            var drawing = graphic.SortingRoot ?? canvas;
            var position = rect.Position;
            results.Add(new RaycastResult
            {
                SceneObject = graphic.SceneObject,
                Module = this,
                Distance = camera is null ? 0 : position.Z - camera.Transform.Position.Z,
                Depth = graphic.DepthCached,
                SortingLayer = layers.IndexOf(drawing.SortingLayerName),
                SortingOrder = drawing.SortingOrder,
                WorldPosition = world with { Z = position.Z },
                WorldNormal = -System.Numerics.Vector3.UnitZ,
                ScreenPosition = screen,
            });
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UISystem.StructureChanged();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UISystem.StructureChanged();
    }
}
