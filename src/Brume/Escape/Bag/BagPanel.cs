using Brume.UI;

namespace Brume.Escape.Bag;

/// <summary>The bag bar placed in a level scene: its slots left to right (their number is the page size) and the page arrows.</summary>
public sealed class BagPanel : KVUIBaseView
{
    public RoomBagItem[] m_items = [];
    public KVButtonScale? PreBtn;
    public KVButtonScale? NextBtn;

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
}
