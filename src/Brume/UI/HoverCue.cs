using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Physics;
using Brume.Engine.Rendering;
using Brume.Framework;
using Brume.GameInput;

namespace Brume.UI;

/// <summary>
/// On the director's root: while a mouse hovers something that answers a click, the pointer becomes a
/// hand and a room hotspot gets a soft amber glow behind it (buttons show their own hover look).
/// Touch screens have no hover and get neither.
/// </summary>
public sealed class HoverCue : Component
{
    public const string GlowSprite = "SpriteAtlas/Hud#tip_glow";

    private GlowMark? m_halo;
    private GlowMark? m_sheen;
    private SceneObject? m_target;

    protected override void LateUpdate()
    {
        var live = Hotspots.Live(Hovered());
        Input.Cursor = live is null ? PointerCursor.Arrow : PointerCursor.Hand;
        var collider = live?.GetComponent<Collider2D>();
        var target = collider?.SceneObject;
        if (target == m_target)
            return;
        m_target = target;
        if (collider is null)
        {
            m_halo?.Hide();
            m_sheen?.Hide();
            return;
        }
        // A halo just behind the object's own picture, above the wall it stands on, and a faint warm
        // light over it, so the object itself looks lit.
        var picture = collider.GetComponent<Renderer>() ?? collider.GetComponentInChildren<Renderer>();
        var layer = picture?.SortingLayerName ?? "Items";
        var order = picture?.SortingOrder ?? 0;
        m_halo ??= new GlowMark("HoverHalo", GlowSprite, 1f);
        m_sheen ??= new GlowMark("HoverSheen", GlowSprite, 0.45f);
        m_halo.Show(collider, 2.1f, layer, order - 1);
        m_sheen.Show(collider, 1.3f, layer, order + 1);
    }

    protected override void OnDestroy()
    {
        m_halo?.Destroy();
        m_sheen?.Destroy();
    }

    private static SceneObject? Hovered()
    {
        if (Input.TouchSupported || !Input.MousePresent || KVDirector.SP.KVInputModule.Ban)
            return null;
        return KVDirector.SP.KVInputModule.GetCurPointerData(PointerInputModule.MouseLeftId)?.PointerEnter;
    }
}
