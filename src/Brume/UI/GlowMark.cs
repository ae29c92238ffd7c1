using System.Numerics;
using Brume.Engine;
using Brume.Engine.Physics;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Engine.Tweening;

namespace Brume.UI;

/// <summary>
/// A soft amber picture laid on a hotspot: sized to its collider with some spread, fading in and out.
/// Kept across scene loads and reused, so a cue costs no new objects.
/// </summary>
public sealed class GlowMark
{
    private const float FadeSeconds = 0.15f;
    private static readonly Color Amber = new(1f, 0.86f, 0.58f, 0f);

    private readonly SceneObject m_object;
    private readonly SpriteRenderer m_renderer;
    private readonly float m_alpha;

    public GlowMark(string name, string sprite, float alpha)
    {
        m_object = new SceneObject(name);
        EngineObject.DontDestroyOnLoad(m_object);
        m_renderer = m_object.AddComponent<SpriteRenderer>();
        m_renderer.Sprite = Resources.Load<Sprite>(sprite);
        m_renderer.Color = Amber;
        m_alpha = alpha;
        m_object.SetActive(false);
    }

    /// <summary>Covers the collider's bounds times <paramref name="spread"/>, drawn in that layer and order.</summary>
    public void Show(Collider2D target, float spread, string layer, int order)
    {
        if (m_renderer.Sprite is not { } sprite)
            return;
        var bounds = target.Bounds;
        var size = sprite.Size;
        // Round marks stay round: the larger side decides, thin objects get a flatter oval.
        var side = MathF.Max(bounds.Width, bounds.Height) * spread;
        var other = MathF.Max(MathF.Min(bounds.Width, bounds.Height) * spread, side * 0.6f);
        var (w, h) = bounds.Width >= bounds.Height ? (side, other) : (other, side);
        m_object.Transform.Position = new Vector3(bounds.Center, target.Transform.Position.Z);
        m_object.Transform.LocalScale = new Vector3(w / size.X, h / size.Y, 1);
        m_renderer.SortingLayerName = layer;
        m_renderer.SortingOrder = order;
        m_object.SetActive(true);
        m_renderer.FadeTo(m_alpha, FadeSeconds);
    }

    public void Hide()
    {
        if (!m_object.ActiveSelf)
            return;
        m_renderer.FadeTo(0, FadeSeconds).OnComplete(() => m_object.SetActive(false));
    }

    public void Destroy() => EngineObject.Destroy(m_object);
}
