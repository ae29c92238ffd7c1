using Brume.Tables;

namespace Brume.Puzzles.MiniGames;

/// <summary>Press every answer value once, in any order; a press outside what is left starts the round over.</summary>
public sealed class GameMmAn : IGamePlay
{
    public int[]? mAnswerList;
    public List<int> mOperationList = [];
    public int mCurrentValue = -1;

    public GameMmAn(MTAnswervo vo) => mAnswerList = vo.AnswerIntArray;

    public override void ClearFunc()
    {
        if (mAnswerList is null)
            return;
        mCurrentValue = -1;
        ReAssignmen();
    }

    public override void UpdateItem(object[] _obj)
    {
        mCurrentValue = IntAt(_obj, 0);
        JudgeFunc();
    }

    public override void JudgeFunc()
    {
        if (!mOperationList.Remove(mCurrentValue))
            ClearFunc();
        if (mOperationList.Count == 0)
            WinFunc();
    }

    /// <summary>Refills what is left to press with the answer values in order.</summary>
    public void ReAssignmen()
    {
        mOperationList.Clear();
        mOperationList.AddRange(mAnswerList ?? []);
    }
}
