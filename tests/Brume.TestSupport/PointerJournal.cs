/*
 * Turns input callbacks into readable text, so a test can assert which object got which event and
 * in what order. Each handler passes a fixed word to one private method, which drops the ignored
 * words and otherwise appends the scene object's name and the word to the journal.
 */
using Brume.Engine;
using Brume.Engine.EventSystems;

namespace Brume.TestSupport;

/// <summary>Writes every pointer event it gets into a shared journal as "object:event".</summary>
public class PointerJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    ISelectHandler, IDeselectHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// Starts as a separate list for each component; assign one list to several components to get
    /// their events merged in call order.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    /// <summary>Events not written down ("potential", "select"…), for tests that follow only some.</summary>
    public IReadOnlySet<string> Ignored { get; set; } = new HashSet<string>();

    /// <summary>
    /// Gets an entry for a click even when "click" is ignored, because the count is added before
    /// Write applies the filter.
    /// </summary>
    public List<int> ClickCounts { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Write("down");

    public void OnPointerUp(PointerEventData eventData) => Write("up");

    public void OnPointerClick(PointerEventData eventData)
    {
        ClickCounts.Add(eventData.ClickCount);
        Write("click");
    }

    public void OnPointerEnter(PointerEventData eventData) => Write("enter");

    public void OnPointerExit(PointerEventData eventData) => Write("exit");

    public void OnInitializePotentialDrag(PointerEventData eventData) => Write("potential");

    public void OnBeginDrag(PointerEventData eventData) => Write("begin");

    public void OnDrag(PointerEventData eventData) => Write("drag");

    public void OnEndDrag(PointerEventData eventData) => Write("end");

    public void OnDrop(PointerEventData eventData) => Write("drop");

    public void OnScroll(PointerEventData eventData) => Write("scroll");

    public void OnSelect(BaseEventData eventData) => Write("select");

    public void OnDeselect(BaseEventData eventData) => Write("deselect");

    public void OnSubmit(BaseEventData eventData) => Write("submit");

    public void OnCancel(BaseEventData eventData) => Write("cancel");

    /// <summary>
    /// The ignored word must be the one a handler passes, such as "begin", not the handler's name.
    /// </summary>
    private void Write(string what)
    {
        if (!Ignored.Contains(what))
            Journal.Add($"{SceneObject.Name}:{what}");
    }
}
