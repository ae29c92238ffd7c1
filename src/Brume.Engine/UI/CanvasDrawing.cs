using Brume.Engine.Rendering;

namespace Brume.Engine.UI;

/// <summary>A sorting-root canvas's part of the draw list: its graphics in order, each clipped by its masks.</summary>
internal static class CanvasDrawing
{
    public static void Emit(Canvas canvas, RenderContext context)
    {
        if (!canvas.IsSortingRoot)
            return;
        UISystem.Current.EnsureOrder();
        RectMask? lastMask = null;
        Rect? clip = null;
        foreach (var graphic in canvas.Graphics)
        {
            if (!graphic.IsActiveAndEnabled)
                continue;
            if (graphic.Mask != lastMask)
            {
                lastMask = graphic.Mask;
                clip = lastMask?.ScreenRect(context.Camera);
            }
            if (clip is { Width: <= 0 } or { Height: <= 0 })
                continue;
            graphic.Emit(context, clip);
        }
    }
}
