/*
 * Holds one answer row as plain fields, with its ID serving as the table key.
 */
namespace Brume.Tables;

/// <summary>A mini-game's solution and starting values.</summary>
public sealed class MTAnswervo : ITabItemWith1Key<int>
{
    public int ID;
    public int[] AnswerIntArray = [];
    public int[] InitIntArray = [];
    public int AnswerTypeCount;
    public bool IsCheckATime;

    public int GetKey1() => ID;
}
