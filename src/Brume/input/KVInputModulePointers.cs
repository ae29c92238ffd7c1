/*
 * Reads the touches and the mouse each frame and passes them on as presses, moves, drags and
 * scrolls. Both paths fetch the pointer's record first, then handle the press before the move and
 * drag, so these work on a record whose press state is current.
 */
using Brume.Engine.EventSystems;

namespace Brume.GameInput;

public partial class KVInputModule
{
    // A released finger keeps its record: it is dropped with the whole table once no finger is down.
    private void ProcessTouchEvents()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var data = GetTouchPointerEventData(touch, out var pressed, out var released);
            ProcessTouchPress(data, pressed, released);
            // A finger lifted in this frame gets its release above, but no further move or drag.
            if (released)
                continue;
            ProcessMove(data);
            ProcessDrag(data);
        }
    }

    private void ProcessMouseEvent(int id)
    {
        var mouse = GetMousePointerEventData(id);
        var left = mouse.Left.Data;
        ProcessMousePress(mouse.Left);
        ProcessMove(left);
        ProcessDrag(left);
        ProcessMousePress(mouse.Right);
        ProcessDrag(mouse.Right.Data);
        ProcessMousePress(mouse.Middle);
        ProcessDrag(mouse.Middle.Data);
        // Compares squared lengths, so the limit is a scroll of about 0.00001.
        if (left.ScrollDelta.LengthSquared() > 1e-10f)
        {
            var handler = EventDispatch.FindHandler<IScrollHandler>(left.PointerCurrentRaycast.SceneObject);
            EventDispatch.SendUpHierarchy(handler, left, EventDispatch.Scroll);
        }
    }
}
