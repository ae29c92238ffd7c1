using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Physics;
using Brume.Engine.Rendering;
using Brume.UI;

namespace Brume.UI;

/// <summary>
/// On the director's root: holding Space lays a soft amber ring on every hotspot of the view, for at
/// least a moment even on a quick press. A hotspot counts when a click at its centre would reach it,
/// so what a close-up or a panel covers stays unmarked.
/// </summary>
public sealed class HotspotReveal : Component
{
    public const string RingSprite = "SpriteAtlas/Hud#hotspot_ring";
    public const string RingLayer = "BrumeLayer";
    private const int RingOrder = 30000;
    private const float ShortestSeconds = 1.2f;

    private readonly List<GlowMark> m_rings = [];
    private readonly List<RaycastResult> m_hits = [];
    private int m_shown;
    private float m_shownAt;

    /// <summary>How many hotspots the rings mark now.</summary>
    public int Shown => m_shown;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space) && BackStack.RoomTakesKeys)
            Reveal();
        else if (m_shown > 0 && !Input.GetKey(KeyCode.Space) && Time.RealTimeSinceStart - m_shownAt >= ShortestSeconds)
            Conceal();
    }

    protected override void OnDestroy()
    {
        foreach (var ring in m_rings)
            ring.Destroy();
    }

    /// <summary>Rings on every hotspot a click could reach now.</summary>
    public void Reveal()
    {
        Conceal();
        if (Camera.Main is not { } camera || EventSystem.Current is not { } system)
            return;
        var marked = new HashSet<SceneObject>();
        var probe = new PointerEventData(system);
        foreach (var collider in SceneObject.FindObjectsOfType<Collider2D>())
        {
            if (!collider.Enabled || Hotspots.Live(collider.SceneObject) is not { } hotspot || marked.Contains(hotspot))
                continue;
            probe.Position = camera.WorldToScreenPoint(new System.Numerics.Vector3(collider.Bounds.Center, 0));
            m_hits.Clear();
            system.RaycastAll(probe, m_hits);
            var top = m_hits.Count > 0 ? m_hits[0].SceneObject : null;
            if (Hotspots.Live(top) != hotspot || !marked.Add(hotspot))
                continue;
            if (m_shown == m_rings.Count)
                m_rings.Add(new GlowMark("HotspotRing", RingSprite, 1f));
            m_rings[m_shown++].Show(collider, 1.35f, RingLayer, RingOrder);
        }
        m_hits.Clear();
        m_shownAt = Time.RealTimeSinceStart;
    }

    public void Conceal()
    {
        for (var i = 0; i < m_shown; i++)
            m_rings[i].Hide();
        m_shown = 0;
    }
}
