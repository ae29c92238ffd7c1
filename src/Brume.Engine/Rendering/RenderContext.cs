using System.Numerics;

namespace Brume.Engine.Rendering;

/// <summary>What a renderer needs to add its commands: the camera drawing now and the list.</summary>
public sealed class RenderContext
{
    public RenderContext(DrawList list) => List = list;

    public DrawList List { get; }

    /// <summary>The camera being drawn; null for screen-space overlays.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Screen pixels per world unit of the current camera.</summary>
    public float PixelsPerUnit { get; internal set; } = 1;

    public Vector2 WorldToScreen(Vector3 world) => Camera?.WorldToScreenPoint(world) ?? new Vector2(world.X, world.Y);
}
