using System.Numerics;
using Brume.Engine.Rendering;

namespace Brume.Engine.UI;

/// <summary>Turns UI geometry in an object's local space into screen-space draw commands.</summary>
internal static class UIDraw
{
    public static Vector2 ToScreen(Camera? camera, in Matrix4x4 world, Vector2 local)
    {
        var point = Vector3.Transform(new Vector3(local, 0), world);
        return camera is null ? new Vector2(point.X, point.Y) : camera.WorldToScreenPoint(point);
    }

    /// <summary>The world point under a screen point (on the z = 0 plane for overlays).</summary>
    public static Vector3 ToWorld(Camera? camera, Vector2 screen) => camera is null ? new Vector3(screen, 0) : camera.ScreenToWorldPoint(screen);

    /// <summary>A quad placed by its source's top-left corner; rotation and mirroring follow the corners.</summary>
    public static void AddQuad(RenderContext context, in Matrix4x4 world, in UIQuad quad, Color color, bool gray, Rect? clip, object owner)
    {
        var camera = context.Camera;
        var origin = ToScreen(camera, world, quad.TopLeft);
        var across = ToScreen(camera, world, quad.TopRight) - origin;
        var down = ToScreen(camera, world, quad.BottomLeft) - origin;
        var source = quad.Source;
        if (source.Width <= 0 || source.Height <= 0)
            return;
        context.List.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = quad.Texture,
            Source = source,
            Position = origin,
            Scale = new Vector2(across.Length() / source.Width, down.Length() / source.Height),
            Rotation = MathF.Atan2(across.Y, across.X),
            FlipY = across.X * down.Y - across.Y * down.X > 0,
            Color = color,
            Gray = gray,
            Clip = clip,
            Owner = owner,
        });
    }

    /// <summary>The screen rectangle covering a local rectangle (axis-aligned bounds of its corners).</summary>
    public static Rect ScreenBounds(Camera? camera, in Matrix4x4 world, Rect local)
    {
        var a = ToScreen(camera, world, local.Min);
        var b = ToScreen(camera, world, local.Max);
        var c = ToScreen(camera, world, new Vector2(local.X, local.YMax));
        var d = ToScreen(camera, world, new Vector2(local.XMax, local.Y));
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
