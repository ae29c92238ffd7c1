namespace Brume.GameInput;

public partial class KVInputModule
{
    /// <summary>The right mouse button was released (the game goes back on it).</summary>
    public event Action? RightClicked;

    // Only the left button presses, drags and clicks; the right button only reports its release, and the
    // middle one does nothing.
    protected override void ProcessMouseEvent(int id)
    {
        var mouse = GetMousePointerEventData(id);
        var left = mouse.Left.Data;
        ProcessMousePress(mouse.Left);
        ProcessMove(left);
        ProcessDrag(left);
        if (mouse.Right.ReleasedThisFrame)
            RightClicked?.Invoke();
        ProcessScroll(left);
    }
}
