using System.Numerics;
using Brume.Engine.Rendering;

namespace Brume.Engine.UI;

/// <summary>
/// One textured quad of a graphic in its rect transform's space. The three corners are where the source
/// region's top-left, top-right and bottom-left land, so mirroring a quad is moving its corners.
/// </summary>
public struct UIQuad
{
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomLeft;
    public Texture? Texture;

    /// <summary>Texture pixels from the texture's top-left; ignored without a texture.</summary>
    public Rect Source;
    public Color Color;

    public static UIQuad FromRect(Rect local, Texture? texture, Rect source, Color color) => new()
    {
        TopLeft = new Vector2(local.X, local.YMax),
        TopRight = new Vector2(local.XMax, local.YMax),
        BottomLeft = new Vector2(local.X, local.Y),
        Texture = texture,
        Source = texture is null ? new Rect(0, 0, 1, 1) : source,
        Color = color,
    };
}

/// <summary>The quads a graphic draws, rebuilt only when the graphic or its rectangle changed.</summary>
public sealed class UIMesh
{
    private readonly List<UIQuad> _quads = [];

    public int Count => _quads.Count;

    public Span<UIQuad> Quads => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_quads);

    public void Add(in UIQuad quad) => _quads.Add(quad);

    public void Clear() => _quads.Clear();
}

/// <summary>A component beside a graphic that changes its quads after they are built (mirroring, effects).</summary>
public interface IMeshModifier
{
    void ModifyMesh(Graphic graphic, UIMesh mesh);
}
