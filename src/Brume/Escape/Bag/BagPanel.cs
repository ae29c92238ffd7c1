using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Escape.Bag;

/// <summary>The bag bar placed in a level scene: its slots left to right (their number is the page size) and the page arrows.</summary>
public sealed class BagPanel : KVUIBaseView, IScrollHandler
{
    public RoomBagItem[] m_items = [];
    public KVButtonScale? PreBtn;
    public KVButtonScale? NextBtn;

    /// <summary>The plate above the bar that names the item under the mouse, and its text.</summary>
    public SceneObject? ItemName;
    public Label? ItemNameText;

    // How far off the bar's centre the plate may sit and stay on the bar.
    private const float NameReach = 160;

    /// <summary>The arrows call the pages and start hidden.</summary>
    public void Bind(Action prePage, Action nextPage)
    {
        PreBtn?.onClick.AddListener(prePage);
        NextBtn?.onClick.AddListener(nextPage);
        ShowPre(false);
        ShowNext(false);
    }

    public void ShowPre(bool visible) => PreBtn?.SceneObject.SetActive(visible);

    public void ShowNext(bool visible) => NextBtn?.SceneObject.SetActive(visible);

    /// <summary>Names an item above the slot at <paramref name="slotX"/> (the slot's place along the bar).</summary>
    public void ShowItemName(string name, float slotX)
    {
        if (ItemName is null || ItemNameText is null || name.Length == 0)
            return;
        ItemNameText.Text = name;
        if (ItemName.Transform is RectTransform rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = Math.Clamp(slotX, -NameReach, NameReach) };
        ItemName.SetActive(true);
    }

    public void HideItemName() => ItemName?.SetActive(false);

    /// <summary>The wheel over the bar turns its pages as the shown arrows would.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        var arrow = eventData.ScrollDelta.Y > 0 ? PreBtn : NextBtn;
        if (eventData.ScrollDelta.Y != 0 && arrow is { } button && button.SceneObject.ActiveInHierarchy)
            SyntheticClick.Send(button.SceneObject);
    }
}
