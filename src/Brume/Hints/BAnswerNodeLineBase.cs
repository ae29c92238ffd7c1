using Brume.Persist;

namespace Brume.Hints;

/// <summary>
/// One kind of answer line (the main line or a sub-line) working on the manager's progress record. The
/// record operations shared by both kinds live here.
/// </summary>
public abstract class BAnswerNodeLineBase
{
    public BPushAnswerManager mBPushAnswerManager;
    public AnswerData mAnswerData;

    protected BAnswerNodeLineBase(BPushAnswerManager manager)
    {
        mBPushAnswerManager = manager;
        mAnswerData = manager.answerData;
    }

    /// <summary>A node was completed (args[0] = node ID).</summary>
    public virtual void PushAnswerFunc(object[] args)
    {
    }

    /// <summary>The node whose hint is shown now.</summary>
    public virtual int GetAnswer() => -1;

    /// <summary>Locks the hint again when <paramref name="nodeID"/> was the hinted step.</summary>
    public virtual void UpdateLabelAnswer(int nodeID)
    {
    }

    /// <summary>Re-evaluates the line after a change.</summary>
    public virtual void UpdateAnswerLine()
    {
    }

    protected void OpenGroup(int groupID)
    {
        mAnswerData.partIndexList = BAnswerNodes.GroupNodes(groupID);
        mAnswerData.groupID = groupID;
    }

    protected void OpenSubline(int sublineID)
    {
        mAnswerData.sublineIndexList = BAnswerNodes.SublineNodes(sublineID);
        mAnswerData.subLineID = sublineID;
    }

    /// <summary>The first node of the current sub-line not yet completed; −1 when none is left.</summary>
    protected int SublineHead()
    {
        foreach (var id in mAnswerData.sublineIndexList)
        {
            if (!mAnswerData.sublineCompleteList.Contains(id))
                return id;
        }
        return -1;
    }

    protected void LockHint() => mBPushAnswerManager.SaveManager.IsLabelAnswer = false;
}
