namespace Brume.UI;

/// <summary>Holds a selection that going back drops (the bag's selected item).</summary>
public interface IBackSelection
{
    /// <summary>Drops the selection; false when nothing was selected.</summary>
    bool DropSelection();
}
