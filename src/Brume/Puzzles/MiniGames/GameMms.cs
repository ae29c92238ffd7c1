/*
 * Collects typed values in order until there are as many as the answer has, and compares them only
 * when JudgeFunc is called. Filling the last place does not judge the code by itself.
 */
using Brume.Tables;

namespace Brume.Puzzles.MiniGames;

/// <summary>A code typed in and confirmed; a wrong or short code on confirm resets the puzzle and its cells.</summary>
public sealed class GameMms : IGamePlay
{
    public int[] mAnswerArray;
    public List<int> mCurrentList = [];
    public IGamePlayContext mContext;

    public GameMms(MTAnswervo vo, IGamePlayContext context)
    {
        mAnswerArray = vo.AnswerIntArray;
        mContext = context;
    }

    public override void ClearFunc() => mCurrentList.Clear();

    public override void UpdateItem(object[] _obj)
    {
        // Values typed once the code is full are dropped, so the first ones stay.
        if (mCurrentList.Count < mAnswerArray.Length)
            mCurrentList.Add(IntAt(_obj, 2));
    }

    public override void RemoveItem(object[] _obj)
    {
        if (mCurrentList.Count > 0)
            mCurrentList.RemoveAt(mCurrentList.Count - 1);
    }

    public override void JudgeFunc()
    {
        if (mCurrentList.Count == mAnswerArray.Length && mCurrentList.SequenceEqual(mAnswerArray))
            WinFunc();
        else
            mContext.ClearFunc();
    }

    public override int GetCurrentCount() => mCurrentList.Count;

    /// <summary>
    /// Hands out the live list, which ClearFunc empties in place, so a holder sees later changes.
    /// </summary>
    public override object GetValueByIndex(int _index) => mCurrentList;
}
