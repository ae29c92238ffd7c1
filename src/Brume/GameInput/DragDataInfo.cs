namespace Brume.GameInput;

/// <summary>A drag in progress: the object that follows the finger and what the drop target gets to see.</summary>
public sealed class DragDataInfo
{
    public DragEntryComponent? DragEntry;
    public object? Data;
}

/// <summary>A drag source: creates its drag object and hands back the drag record.</summary>
public interface IDrag
{
    DragDataInfo StartDrag();
}
