namespace Brume.Persist;

/// <summary>An item and a count; declared beside the save records, nothing stores it.</summary>
public sealed class DJItem
{
    public int propID;
    public int propCount;
}
