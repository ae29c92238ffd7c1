using Brume.Engine.Diagnostics;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Hints;

/// <summary>
/// The one hint sequence of the whole game. Scene machines report each completed step with
/// "E_PushAnswer" [node ID]; the current line (main line or sub-line) moves on and the save is written.
/// </summary>
public sealed class BPushAnswerManager
{
    public AnswerData answerData = new();
    public BAnswerNodeLineBase nodeLine = null!;

    private readonly IMainGame m_game;

    public BPushAnswerManager(IMainGame owner)
    {
        m_game = owner;
        KVEventManager.SP.AddEvent(BConst.E_PushAnswer, PushAnswerFunc, this);
    }

    public BGameSaveDataManager SaveManager => m_game.mBGameSaveDataManager;

    /// <summary>Takes the save's record and resumes on the kind of line it was saved on.</summary>
    public void InitFunc(AnswerData data)
    {
        answerData = data;
        nodeLine = data.isSubline ? new BAnswerSubLine(this) : new BAnswerMainLine(this);
    }

    public int GetAnswer() => nodeLine.GetAnswer();

    public void PushAnswerFunc(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not int n)
        {
            Log.Warning($"\"{BConst.E_PushAnswer}\" needs a node ID; ignored.");
            return;
        }
        // The final step's hint is free; reaching it ends the sequence.
        if (n >= BAnswerNodes.LastNode)
        {
            answerData.index = n;
            SaveManager.IsLabelAnswer = true;
            return;
        }
        if (BAnswerNodes.SublineOf(n) > 0)
        {
            // A sub-line node done while the main line is current is only remembered.
            if (nodeLine is BAnswerSubLine)
                nodeLine.UpdateLabelAnswer(n);
            if (!answerData.sublineCompleteList.Contains(n))
                answerData.sublineCompleteList.Add(n);
            else
                Log.Warning("重复的支线节点添加!!   " + n);
            if (nodeLine is BAnswerSubLine)
                nodeLine.PushAnswerFunc(args);
        }
        else
        {
            nodeLine.UpdateLabelAnswer(n);
            nodeLine.PushAnswerFunc(args);
        }
        KVEventManager.SP.ExecuteEvent(BConst.E_SaveData, []);
    }
}
