using Brume.Engine.EventSystems;

namespace Brume.GameInput;

public partial class KVInputModule
{
    // A released finger keeps its record: it is dropped with the whole table once no finger is down.
    protected override void TouchReleased(PointerEventData data)
    {
    }
}
