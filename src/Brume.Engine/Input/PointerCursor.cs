namespace Brume.Engine;

/// <summary>The mouse pointer's look: the plain arrow, or the hand over something that can be clicked.</summary>
public enum PointerCursor
{
    Arrow,
    Hand,
}
