/*
 * Saved as part of GameSaveData; a loaded record that lacks it fails the manager's IsComplete
 * check.
 */
namespace Brume.Persist;

/// <summary>The hint progress.</summary>
public sealed class AnswerData
{
    public int index = 1;
    public List<int> partIndexList = [];
    public List<int> sublineCompleteList = [];
    public int groupID;
    public int subLineID;
    public List<int> sublineIndexList = [];
    public bool isSubline;
}
