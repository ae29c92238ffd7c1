namespace Brume.Persist;

/// <summary>What reading a save file found.</summary>
public enum SaveFileState
{
    Missing,
    Read,
    Undecipherable,
}
