using Brume.Tables;

namespace Brume.Hints;

/// <summary>
/// The answer table read as nodes: a node's group and sub-line are those of its first row; a node that is
/// not in the table counts as group 0 and sub-line 0. Sets are computed on demand, ascending.
/// </summary>
public static class BAnswerNodes
{
    private static SortedDictionary<int, List<AnswerVo>> Table => AnswerVoCfgMgr.SP.ItemTable;

    public static int GroupOf(int nodeID) => First(nodeID)?.GroupID ?? 0;

    public static int SublineOf(int nodeID) => First(nodeID)?.SublineID ?? 0;

    public static List<int> GroupNodes(int groupID) => Select(row => row.GroupID == groupID);

    public static List<int> SublineNodes(int sublineID) => Select(row => row.SublineID == sublineID);

    public static int MaxInGroup(int groupID) => Max(GroupNodes(groupID));

    public static int MaxInSubline(int sublineID) => Max(SublineNodes(sublineID));

    /// <summary>The largest node ID; 0 for an empty table.</summary>
    public static int LastNode => Table.Count == 0 ? 0 : Table.Keys.Max();

    private static AnswerVo? First(int nodeID) => Table.TryGetValue(nodeID, out var rows) && rows.Count > 0 ? rows[0] : null;

    private static List<int> Select(Func<AnswerVo, bool> match)
    {
        var ids = new List<int>();
        foreach (var (id, rows) in Table)
        {
            if (rows.Count > 0 && match(rows[0]))
                ids.Add(id);
        }
        return ids;
    }

    private static int Max(List<int> ids) => ids.Count == 0 ? 0 : ids[^1];
}
