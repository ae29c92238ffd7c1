using Brume.Engine.EventSystems;

namespace Brume.GameInput;

public partial class KVInputModule
{
    // A released finger keeps its record: it is dropped with the whole table once no finger is down.
    protected override void ProcessTouchEvents()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var data = GetTouchPointerEventData(touch, out var pressed, out var released);
            ProcessTouchPress(data, pressed, released);
            if (released)
                continue;
            ProcessMove(data);
            ProcessDrag(data);
        }
    }
}
