namespace Brume.Hints;

/// <summary>
/// The main line: nodes in order, with groups whose nodes may be done in any order. Reaching a node of a
/// sub-line hands over to a <see cref="BAnswerSubLine"/>.
/// </summary>
public sealed class BAnswerMainLine : BAnswerNodeLineBase
{
    public BAnswerMainLine(BPushAnswerManager manager)
        : base(manager)
    {
        manager.SaveManager.IsSubline = false;
    }

    public override void PushAnswerFunc(object[] args)
    {
        var n = (int)args[0];
        var data = mAnswerData;
        // An older step outside the open group is a replay: nothing moves.
        if (n < data.index && BAnswerNodes.GroupOf(n) != data.groupID)
            return;
        if (data.partIndexList.Contains(n))
        {
            data.index = BAnswerNodes.MaxInGroup(data.groupID) + 1;
            data.partIndexList.Remove(n);
            if (data.partIndexList.Count == 0 && BAnswerNodes.GroupOf(data.index) is > 0 and var next)
                OpenGroup(next);
            return;
        }
        data.index = n + 1;
        data.partIndexList.Clear();
        data.groupID = 0;
        if (BAnswerNodes.GroupOf(data.index) is > 0 and var group)
            OpenGroup(group);
        if (BAnswerNodes.SublineOf(data.index) is > 0 and var subline)
        {
            OpenSubline(subline);
            var line = new BAnswerSubLine(mBPushAnswerManager);
            mBPushAnswerManager.nodeLine = line;
            line.UpdateAnswerLine();
        }
    }

    public override int GetAnswer() => mAnswerData.partIndexList.Count > 0 ? mAnswerData.partIndexList[0] : mAnswerData.index;

    public override void UpdateLabelAnswer(int nodeID)
    {
        var open = mAnswerData.partIndexList;
        if (open.Contains(nodeID) ? open[0] == nodeID : nodeID >= mAnswerData.index)
            LockHint();
    }

    public override void UpdateAnswerLine()
    {
        if (BAnswerNodes.GroupOf(mAnswerData.index) is > 0 and var group)
            OpenGroup(group);
    }
}
