/*
 * Setting either property marks the graphic's vertices dirty, and ModifyMesh then applies the
 * current flags to the mesh it is handed, moving quad corners and leaving the transform alone.
 */
using Brume.Engine;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>Mirrors the graphic beside it about its rectangle's centre, so arrows and page buttons are drawn once.</summary>
public sealed class KVUIFlippable : Component, IMeshModifier
{
    public bool m_Horizontal;
    public bool m_Veritical;

    public bool horizontal
    {
        get => m_Horizontal;
        set
        {
            m_Horizontal = value;
            GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }

    public bool vertical
    {
        get => m_Veritical;
        set
        {
            m_Veritical = value;
            GetComponent<Graphic>()?.SetVerticesDirty();
        }
    }

    public void ModifyMesh(Graphic graphic, UIMesh mesh)
    {
        if (graphic.RectTransform is not { } rect)
            return;
        // Mirroring about the centre rather than the local origin keeps the graphic inside its
        // rectangle when the pivot is off-centre.
        var centre = rect.Rect.Center;
        foreach (ref var quad in mesh.Quads)
        {
            quad.TopLeft = Flip(quad.TopLeft, centre);
            quad.TopRight = Flip(quad.TopRight, centre);
            quad.BottomLeft = Flip(quad.BottomLeft, centre);
        }
    }

    /// <summary>
    /// Reflects each flagged axis separately: with centre X 50, a corner at 10 moves to 90.
    /// </summary>
    private System.Numerics.Vector2 Flip(System.Numerics.Vector2 p, System.Numerics.Vector2 centre) => new(
        m_Horizontal ? 2 * centre.X - p.X : p.X,
        m_Veritical ? 2 * centre.Y - p.Y : p.Y);
}
