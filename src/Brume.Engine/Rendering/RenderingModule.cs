namespace Brume.Engine.Rendering;

/// <summary>Installs drawing into a runtime: the picture resource kinds and the render system.</summary>
public static class RenderingModule
{
    public static void Install(Runtime runtime)
    {
        SpriteLoader.Register(runtime.Resources);
        runtime.AddSystem(FrameStage.BeforeDraw, new RenderSystem(runtime));
    }
}
