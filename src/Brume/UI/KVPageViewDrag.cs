using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>Dragging a page view: one finger, left button, through the view's raycast-target graphic.</summary>
public sealed partial class KVPageView
{
    /// <summary>Pointer travel (device pixels) that, made quickly enough, counts as a flick.</summary>
    public const float FlickDistance = 50;

    /// <summary>Real seconds within which a drag is a flick.</summary>
    public const float FlickTime = 0.2f;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (Input.TouchCount > 1 || !IsRaycastTarget || eventData.Button != PointerButton.Left)
            return;
        m_drag = true;
        _enableUpdate = true;
        m_isIn = true;
        m_contentPos = Content?.AnchoredPosition ?? default;
        m_dragTime = Time.RealTimeSinceStart;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (Input.TouchCount > 1 || (!dragEnableOutSide && !m_isIn))
            return;
        m_dragEventData = eventData;
        if (IsRaycastTarget)
            base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (!IsRaycastTarget || eventData.Button != PointerButton.Left || !m_drag)
            return;
        m_drag = false;
        base.OnEndDrag(eventData);
        var d = Horizontal ? eventData.PressPosition.X - eventData.Position.X : eventData.PressPosition.Y - eventData.Position.Y;
        var moved = -d;
        if (MathF.Abs(d) > FlickDistance && Time.RealTimeSinceStart - m_dragTime < FlickTime)
        {
            // Pages lie to the right (horizontal) or below (vertical): a swipe left or up shows the next.
            if (Horizontal ? moved <= -0.5f : moved >= 0.5f)
                NextPage();
            else if (Horizontal ? moved >= 0.5f : moved <= -0.5f)
                PrevPage();
            return;
        }
        if (Content is null || ViewRect is not { } view)
            return;
        var shift = Content.AnchoredPosition - m_contentPos;
        var along = Horizontal ? shift.X : shift.Y;
        var half = (Horizontal ? view.Rect.Width : view.Rect.Height) * 0.5f;
        if (Horizontal ? along < -half : along > half)
            NextPage();
        else if (Horizontal ? along > half : along < -half)
            PrevPage();
    }

    // A notch of the wheel turns one page: away from the player back, toward the player on.
    public override void OnScroll(PointerEventData eventData)
    {
        if (m_drag)
            return;
        var notch = eventData.ScrollDelta.Y;
        if (notch > 0)
            PrevPage();
        else if (notch < 0)
            NextPage();
    }

    public void OnPointerUp(PointerEventData eventData) => OnEndDrag(eventData);

    public void OnPointerExit(PointerEventData eventData) => m_isIn = false;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            return;
        m_isIn = false;
        if (m_dragEventData is not null)
            OnEndDrag(m_dragEventData);
    }

    private bool IsRaycastTarget => GetComponent<Graphic>() is { RaycastTarget: true };
}
