using Brume.Engine;
using Brume.Engine.EventSystems;

namespace Brume.Puzzles.JigsawBalance;

/// <summary>A balance plate: it shows one weight image per stacked item, and a click on it takes the top item back.</summary>
public sealed class BTianPingPlate : Component, IPointerClickHandler
{
    public SceneObject?[] ttItemArray = [];
    public bool isLeft;

    protected override void Awake() => HideAll();

    /// <summary>Shows the first hidden weight.</summary>
    public void PushItem()
    {
        foreach (var item in ttItemArray)
        {
            if (item is not null && !item.ActiveSelf)
            {
                item.SetActive(true);
                return;
            }
        }
    }

    /// <summary>Hides the last shown weight.</summary>
    public void PopItem()
    {
        for (var i = ttItemArray.Length - 1; i >= 0; i--)
        {
            if (ttItemArray[i] is { ActiveSelf: true } item)
            {
                item.SetActive(false);
                return;
            }
        }
    }

    public void HideAll()
    {
        foreach (var item in ttItemArray)
            item?.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        PopItem();
        BTianPingManager.Instance?.PopItem(isLeft);
    }
}
