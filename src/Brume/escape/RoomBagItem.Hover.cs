using Brume.Engine;
using Brume.Engine.EventSystems;

namespace Brume.Escape;

// Over a filled slot the bag names the item above it; leaving the slot takes the name away.
public sealed partial class RoomBagItem : IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (m_Vo is { } item && !Input.TouchSupported)
            GetComponentInParent<BagPanel>()?.ShowItemName(item.GetLang(ZNHelpUtils.SystemLanguage), Transform.LocalPosition.X);
    }

    public void OnPointerExit(PointerEventData eventData) => GetComponentInParent<BagPanel>()?.HideItemName();

    protected override void OnDisable() => GetComponentInParent<BagPanel>(includeInactive: true)?.HideItemName();
}
