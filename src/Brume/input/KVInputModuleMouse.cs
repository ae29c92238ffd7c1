using Brume.UI;

namespace Brume.GameInput;

public partial class KVInputModule
{
    // Only the left button presses, drags and clicks; the right button goes back (drops the selected
    // item or closes the close-up) and the middle one does nothing.
    protected override void ProcessMouseEvent(int id)
    {
        var mouse = GetMousePointerEventData(id);
        var left = mouse.Left.Data;
        ProcessMousePress(mouse.Left);
        ProcessMove(left);
        ProcessDrag(left);
        if (mouse.Right.ReleasedThisFrame)
            BackStack.BackFromRoom();
        ProcessScroll(left);
    }
}
