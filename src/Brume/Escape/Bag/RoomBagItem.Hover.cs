using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Framework;

namespace Brume.Escape.Bag;

// Over a filled slot the bag names the item above it; leaving the slot takes the name away.
public sealed partial class RoomBagItem : IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (m_Vo is { } item && !Input.TouchSupported)
            GetComponentInParent<BagPanel>()?.ShowItemName(item.GetLang(GameLanguage.SystemLanguage), Transform.LocalPosition.X);
    }

    public void OnPointerExit(PointerEventData eventData) => GetComponentInParent<BagPanel>()?.HideItemName();

    protected override void OnDisable() => GetComponentInParent<BagPanel>(includeInactive: true)?.HideItemName();
}
