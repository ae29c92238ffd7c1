/*
 * Keeps a target position for the content, m_end, and moves toward it whenever no drag is running.
 * Init must come first, by hand or from the first Rebuild, since it counts the pages and places
 * the content. Page turns from drags, the wheel, dots or code then pass through GotoPage, which
 * sets the target, and LateUpdate does the easing.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>
/// A scroll view whose content snaps to whole pages, one per child of the content. A flick or a drag
/// past half the view turns the page; anything else springs back. Dragging is in <c>KVPageViewDrag</c>.
/// </summary>
public sealed partial class KVPageView : ScrollRect, IKVPage, IPointerUpHandler, IPointerExitHandler
{
    public float m_dragTime;
    public bool m_drag;
    public Vector2 m_end;
    /// <summary>
    /// Holds the last index, not a count: 3 children give 2, and empty content gives -1.
    /// </summary>
    public int m_totalPage;
    public int m_currentPage;
    public bool _enableUpdate;
    public Vector2 m_contentPos;
    public PointerEventData? m_dragEventData;
    public KVPageIndicator? pageIndicator;
    public float pageDamp = 0.2f;
    public bool dragEnableOutSide = true;
    public bool autoInit = true;
    public UIEvent onScrollOver = new();
    public UIEvent onPageChange = new();
    public bool m_isIn;

    /// <summary>The index of the last page.</summary>
    public int totalPage => m_totalPage;

    public int currentPage => m_currentPage;

    public KVPageView Init(int page = 0)
    {
        if (Content is not { } content)
            return this;
        content.Pivot = Horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        m_totalPage = content.ChildCount - 1;
        // The inner Max keeps the upper bound at 0 for empty content, because Clamp throws when
        // its maximum is below its minimum.
        page = Math.Clamp(page, 0, Math.Max(0, m_totalPage));
        m_currentPage = page;
        if (m_totalPage >= 0)
        {
            // The content moves opposite to the page: a page at x = 800 is shown with the content
            // at x = -800.
            m_end = -PagePosition(page);
            content.AnchoredPosition = m_end;
        }
        if (pageIndicator is not null)
        {
            pageIndicator.iPage = this;
            pageIndicator.Build(m_totalPage + 1);
            pageIndicator.ShowPage(page);
        }
        return this;
    }

    /// <summary>
    /// The index is not clamped here, so callers must pass an existing page. Asking for the current
    /// page ends a drag but raises no event.
    /// </summary>
    public void GotoPage(int pageIndex, bool anim = true)
    {
        m_drag = false;
        if (pageIndex == m_currentPage || Content is null)
            return;
        m_currentPage = pageIndex;
        m_end = -PagePosition(pageIndex);
        _enableUpdate = true;
        onPageChange.Invoke();
        pageIndicator?.ShowPage(pageIndex);
        // A jump without animation also clears the update flag, so onScrollOver does not fire for
        // it.
        if (!anim)
        {
            _enableUpdate = false;
            Content.AnchoredPosition = m_end;
        }
    }

    public void ShowPage(int index) => GotoPage(index, true);

    public void NextPage()
    {
        if (m_currentPage < m_totalPage)
            GotoPage(m_currentPage + 1);
    }

    public void PrevPage()
    {
        if (m_currentPage > 0)
            GotoPage(m_currentPage - 1);
    }

    public bool HasNextPage() => m_currentPage < m_totalPage;

    public bool HasPrevPage() => m_currentPage > 0;

    public override void Rebuild()
    {
        base.Rebuild();
        if (autoInit)
        {
            // Cleared first so that later rebuilds do not send the view back to page 0.
            autoInit = false;
            Init(0);
        }
    }

    /// <summary>The snap step: while dragging the scroll view's own movement, else easing onto the page.</summary>
    protected override void LateUpdate()
    {
        if (m_drag)
        {
            base.LateUpdate();
            return;
        }
        if (!_enableUpdate || Content is not { } content)
            return;
        var position = content.AnchoredPosition;
        var gap = Horizontal ? position.X - m_end.X : position.Y - m_end.Y;
        if (MathF.Abs(gap) > 1)
        {
            // Each call covers the share pageDamp of the remaining way: at 0.2 a gap of 100
            // becomes 80, then 64. Easing only approaches the target, so the last unit is snapped
            // below.
            content.AnchoredPosition = Vector2.Lerp(position, m_end, pageDamp);
            return;
        }
        content.AnchoredPosition = m_end;
        _enableUpdate = false;
        onScrollOver.Invoke();
    }

    /// <summary>
    /// Callers check Content before calling; a child that is no RectTransform counts as lying at
    /// zero.
    /// </summary>
    private Vector2 PagePosition(int page) =>
        Content!.GetChild(page) is RectTransform child ? child.AnchoredPosition : Vector2.Zero;
}
