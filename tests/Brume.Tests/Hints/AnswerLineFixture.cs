using Brume.Hints;
using Brume.Persist;
using Brume.Tables;
using Brume.Tests.Flow;

namespace Brume.Tests.Hints;

/// <summary>
/// The started game over a small answer table: nodes 1, 2 on the main line; 3, 4, 5 in group 7; 6 on the
/// main line; 7, 8 in sub-line 2; 9 the last node.
/// </summary>
public abstract class AnswerLineFixture : StartedGame
{
    protected AnswerLineFixture()
    {
        var rows = new[] { (1, 0, 0), (2, 0, 0), (3, 7, 0), (4, 7, 0), (5, 7, 0), (6, 0, 0), (7, 0, 2), (8, 0, 2), (9, 0, 0) }
            .Select(n => $$"""{"id":{{n.Item1}},"NodeID":{{n.Item1}},"GroupID":{{n.Item2}},"SublineID":{{n.Item3}}}""");
        Assert.True(AnswerVoCfgMgr.SP.Init("[" + string.Join(",", rows) + "]"));
        Manager.InitFunc(Save.AnswerData);
    }

    protected BPushAnswerManager Manager => Game.mBPushAnswerManager;

    protected BGameSaveDataManager Save => Game.mBGameSaveDataManager;

    protected AnswerData Record => Manager.answerData;

    protected void Push(params int[] nodes)
    {
        foreach (var node in nodes)
            Brume.Framework.KVEventManager.SP.ExecuteEvent(BConst.E_PushAnswer, [node]);
    }
}
