/*
 * Each pointer handler passes its event data straight to a delegate field that other code assigns,
 * and an event whose field is null is ignored. The raycast answer is separate: it only reports a
 * public flag, which KV2DRaycaster asks for while it collects hits.
 */
using Brume.Engine;
using Brume.Engine.EventSystems;

namespace Brume.GameInput;

/// <summary>Forwards begin-drag, drag, end-drag, click and pointer-up to callbacks set in code; a raycast filter by its switch.</summary>
public sealed class BTriggerListener : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IPointerUpHandler, IKVRaycastFilter
{
    public Action<PointerEventData>? onBeginDrag;
    public Action<PointerEventData>? onDrag;
    public Action<PointerEventData>? onEndDrag;
    public Action<PointerEventData>? onClick;
    public Action<PointerEventData>? onUp;
    /// <summary>
    /// Setting this to false does not hide the object from KV2DRaycaster while another filter on it
    /// answers true.
    /// </summary>
    public bool RaycasetValid = true;

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(eventData);

    public bool IsRaycastValid() => RaycasetValid;
}
