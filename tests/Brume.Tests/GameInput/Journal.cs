/*
 * Turns the pointer callbacks an object gets into plain strings, so that a test can compare their
 * order as text. The handlers pass a word to one private writer, which puts the name of the scene
 * object before it; a click also stores its click count.
 */
using Brume.Engine;
using Brume.Engine.EventSystems;

namespace Brume.Tests.GameInput;

/// <summary>Writes every pointer event it gets into a shared list as "object:event".</summary>
public sealed class Journal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Settable, so that several objects can write into one list and the order between them is
    /// kept.
    /// </summary>
    public List<string> Lines { get; set; } = [];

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

    public void OnBeginDrag(PointerEventData eventData) => Write("begin");

    public void OnDrag(PointerEventData eventData) => Write("drag");

    public void OnEndDrag(PointerEventData eventData) => Write("end");

    public void OnDrop(PointerEventData eventData) => Write("drop");

    /// <summary>
    /// A press on an object named Lamp adds "Lamp:down".
    /// </summary>
    private void Write(string what) => Lines.Add($"{SceneObject.Name}:{what}");
}
