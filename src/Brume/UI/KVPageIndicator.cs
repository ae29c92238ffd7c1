/*
 * Builds a row of dot images and keeps one of them highlighted. A tap only asks the linked page
 * object to change page; the highlight moves when ShowPage is called here, as KVPageView does from
 * GotoPage. A dot's sibling index serves as its page number, so the dots must be the first
 * children, in page order.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>One dot per page in a centred row; the current page's dot is highlighted and a tapped dot jumps to its page.</summary>
public sealed class KVPageIndicator : Component
{
    public Sprite? defaultState;
    public Sprite? selectedState;
    public bool interactive = true;
    public float space;
    public float m_PageItemWidth;
    public float m_PageItemHeight;
    public int m_prevPage;
    public int m_layer;
    private IKVPage? m_IPage;

    public IKVPage iPage
    {
        set => m_IPage = value;
    }

    public void Build(int count)
    {
        if (defaultState is null || selectedState is null)
            return;
        m_PageItemWidth = defaultState.Size.X * 100;
        m_PageItemHeight = defaultState.Size.Y * 100;
        // The distance between neighbouring dot centres.
        var step = m_PageItemWidth + space;
        for (var i = 0; i < count; i++)
        {
            var item = new SceneObject("PageItem", typeof(RectTransform));
            var image = item.AddComponent<Image>();
            // Read only while building; changing the flag later does not affect existing dots.
            if (interactive)
                KVEventTriggerListener.Get(item).OnClick += OnPageItemClick;
            image.Sprite = i == m_prevPage ? selectedState : defaultState;
            var rect = (RectTransform)item.Transform;
            rect.SizeDelta = new Vector2(m_PageItemWidth, m_PageItemHeight);
            rect.SetParent(Transform, worldPositionStays: false);
            rect.LocalScale = Vector3.One;
            // Subtracting half the row's span centres it: with 3 dots and a step of 30 the
            // positions are -30, 0 and 30.
            rect.AnchoredPosition = new Vector2(step * i - step * (count - 1) * 0.5f, 0);
        }
    }

    public void ShowPage(int pageIndex)
    {
        if (pageIndex == m_prevPage)
            return;
        SetDot(m_prevPage, defaultState);
        SetDot(pageIndex, selectedState);
        m_prevPage = pageIndex;
    }

    private void OnPageItemClick(SceneObject go, PointerEventData eventData)
    {
        if (Input.TouchCount <= 1 && m_IPage is not null)
            m_IPage.ShowPage(go.Transform.GetSiblingIndex());
    }

    private void SetDot(int index, Sprite? sprite)
    {
        // An index without a dot is skipped, so a page change before Build only records the page,
        // which Build then highlights.
        if (index >= 0 && index < Transform.ChildCount && Transform.GetChild(index).SceneObject.GetComponent<Image>() is { } image)
            image.Sprite = sprite;
    }
}
