using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.UI;

namespace Brume.Dialog;

/// <summary>
/// The guide's dimming layer: it covers its rectangle except the pass-through zone, and catches
/// exactly the touches outside that zone, so a touch inside reaches what lies below.
/// </summary>
public sealed class XGuideImage : Graphic
{
    public RectTransform? m_Zone;

    private Rect? m_builtHole;

    public void UpdateClickZone(RectTransform? zone)
    {
        m_Zone = zone;
        SetVerticesDirty();
    }

    public override bool Raycast(Vector2 screen, Camera? eventCamera) =>
        m_Zone is null || !m_Zone.ContainsScreenPoint(screen, eventCamera);

    protected override bool MeshStale => Hole() != m_builtHole;

    // Four bands around the hole, so the zone stays bright.
    protected override void PopulateMesh(UIMesh mesh, Rect rect)
    {
        m_builtHole = Hole();
        if (m_builtHole is not { } hole)
        {
            base.PopulateMesh(mesh, rect);
            return;
        }
        var h = hole.Intersect(rect);
        Band(mesh, new Rect(rect.X, rect.Y, rect.Width, h.Y - rect.Y));
        Band(mesh, new Rect(rect.X, h.YMax, rect.Width, rect.YMax - h.YMax));
        Band(mesh, new Rect(rect.X, h.Y, h.X - rect.X, h.Height));
        Band(mesh, new Rect(h.XMax, h.Y, rect.XMax - h.XMax, h.Height));
    }

    private void Band(UIMesh mesh, Rect band)
    {
        if (band.Width > 0 && band.Height > 0)
            mesh.Add(UIQuad.FromRect(band, null, default, Color));
    }

    // The zone's bounds in this graphic's own space.
    private Rect? Hole()
    {
        if (m_Zone is not { } zone || RectTransform is not { } own)
            return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        zone.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = own.WorldToLocal(corner);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
