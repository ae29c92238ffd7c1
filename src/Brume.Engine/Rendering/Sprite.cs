using System.Numerics;

namespace Brume.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot: what sprite renderers and UI images draw. Region in texture
/// pixels from the texture's top-left; pivot normalised from the region's bottom-left; border
/// (left, bottom, right, top) in texture pixels for nine-slicing.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect region, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public Rect Region { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>Texture-pixel size (the "rect" of the sprite).</summary>
    public Vector2 PixelSize => new(Region.Width, Region.Height);

    public override string ToString() => Name;
}
