using Brume.Engine.Diagnostics;

namespace Brume.Hints;

/// <summary>
/// A sub-line reached by the main line: the hint walks its unfinished nodes (some may have been done
/// earlier), then moves past it, into the next sub-line or back to the main line.
/// </summary>
public sealed class BAnswerSubLine : BAnswerNodeLineBase
{
    public BAnswerSubLine(BPushAnswerManager manager)
        : base(manager)
    {
        manager.SaveManager.IsSubline = true;
    }

    public override void PushAnswerFunc(object[] args) => UpdateAnswerLine();

    public override int GetAnswer()
    {
        var head = SublineHead();
        if (head == -1)
            Log.Warning("支线的序列已经不存在了!!!!");
        return head;
    }

    public override void UpdateLabelAnswer(int nodeID)
    {
        if (mAnswerData.sublineIndexList.Count > 0 && nodeID == SublineHead())
            LockHint();
    }

    public override void UpdateAnswerLine()
    {
        // Each pass moves index past a whole sub-line, so chained sub-lines end.
        while (SublineHead() == -1)
        {
            mAnswerData.index = BAnswerNodes.MaxInSubline(mAnswerData.subLineID) + 1;
            if (BAnswerNodes.SublineOf(mAnswerData.index) is > 0 and var next)
            {
                OpenSubline(next);
                continue;
            }
            var line = new BAnswerMainLine(mBPushAnswerManager);
            mBPushAnswerManager.nodeLine = line;
            line.UpdateAnswerLine();
            return;
        }
    }
}
