using Brume.Engine.EventSystems;

namespace Brume.GameInput;

/// <summary>
/// Starts a drag once the pointer, already dragging, has moved <see cref="m_Threshold"/> screen pixels
/// vertically from where the toolkit's drag began (out of the bag bar), while <see cref="IsCanDrag"/> is
/// on. From then on the drag manager alone drives it: this object gets no further drag events.
/// </summary>
public class MSDragComponent : DragComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float m_Threshold = 55;
    public float m_OffsetNum;
    public bool IsCanDrag;

    public void OnBeginDrag(PointerEventData eventData) => m_OffsetNum = eventData.Position.Y;

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsCanDrag || MathF.Abs(eventData.Position.Y - m_OffsetNum) < m_Threshold)
            return;
        startDrag();
        eventData.PointerDrag = null;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
