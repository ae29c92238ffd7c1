using System.Numerics;
using Brume.Engine.Rendering.Text;

namespace Brume.Engine.Rendering;

public enum DrawKind
{
    /// <summary>Fill <see cref="DrawCommand.Clip"/> (a camera's viewport) with the colour.</summary>
    Clear,

    /// <summary>A textured, tinted quad.</summary>
    Quad,

    /// <summary>A text block laid out in <see cref="DrawCommand.Box"/>.</summary>
    Text,
}

/// <summary>
/// One thing to draw, in device-screen pixels with the origin at the bottom-left, y up.
/// A quad takes <see cref="Source"/> (texture pixels from the texture's top-left; null texture:
/// a white pixel), places the source point <see cref="Origin"/> (pixels from the source's top-left)
/// at <see cref="Position"/>, scales it by <see cref="Scale"/> and turns it counter-clockwise by
/// <see cref="Rotation"/> radians. Flips mirror the picture about the origin.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public Rect Source;
    public Vector2 Position;
    public Vector2 Origin;
    public Vector2 Scale;
    public float Rotation;
    public bool FlipX;
    public bool FlipY;

    /// <summary>Straight-alpha tint; the host premultiplies.</summary>
    public Color Color;

    /// <summary>Draw with the desaturated copy of the texture (the gray look).</summary>
    public bool Gray;

    /// <summary>Nothing outside this screen rectangle is drawn; null for no clipping.</summary>
    public Rect? Clip;

    public TextBlock? Text;

    /// <summary>The text's box in screen pixels.</summary>
    public Rect Box;

    /// <summary>Multiplies the block's font size (camera zoom for text meshes).</summary>
    public float TextScale;

    /// <summary>What added the command, for tests and debugging.</summary>
    public object? Owner;

    /// <summary>The four corners of a quad on the screen: bottom-left, bottom-right, top-right, top-left.</summary>
    public readonly (Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft) Corners()
    {
        var (sin, cos) = MathF.SinCos(Rotation);
        var origin = Origin;
        var position = Position;
        var scale = new Vector2(Scale.X * (FlipX ? -1 : 1), Scale.Y * (FlipY ? -1 : 1));
        Vector2 At(float sx, float sy)
        {
            // Source pixels run y down; the screen runs y up.
            var local = new Vector2((sx - origin.X) * scale.X, -(sy - origin.Y) * scale.Y);
            return position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }
        return (At(0, Source.Height), At(Source.Width, Source.Height), At(Source.Width, 0), At(0, 0));
    }

    /// <summary>The axis-aligned screen rectangle the command covers.</summary>
    public readonly Rect Bounds()
    {
        if (Kind == DrawKind.Text)
            return Box;
        if (Kind == DrawKind.Clear)
            return Clip ?? default;
        var (a, b, c, d) = Corners();
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
