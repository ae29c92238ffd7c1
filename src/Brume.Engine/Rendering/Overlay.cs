namespace Brume.Engine.Rendering;

/// <summary>
/// The immediate overlay pass: drawn above everything, for this frame only. Code calls these every
/// frame it wants them shown (a fade calls <see cref="DrawRect"/> with its current colour each frame).
/// Rectangles are in screen pixels, origin bottom-left.
/// </summary>
public static class Overlay
{
    public static void DrawRect(Rect screen, Color color) =>
        RenderSystem.Current.OverlayPass.AddQuad(screen, null, default, color);

    public static void DrawTexture(Rect screen, Texture texture, Color color) =>
        RenderSystem.Current.OverlayPass.AddQuad(screen, texture, new Rect(0, 0, texture.Width, texture.Height), color);

    /// <summary>A tinted quad over the whole screen.</summary>
    public static void Fill(Color color)
    {
        var p = Runtime.Current.Platform;
        DrawRect(new Rect(0, 0, p.ScreenWidth, p.ScreenHeight), color);
    }
}
