using Brume.Tables;

namespace Brume.Puzzles.MiniGames;

/// <summary>Pieces swapped two at a time; solved when every position holds its answer value.</summary>
public sealed class GamePinTu : IGamePlay
{
    public int[] mTempArray;
    public int[] mInitArray;
    public int[] mAnswerArray;
    public bool mIsCheckATime;

    public GamePinTu(MTAnswervo vo)
    {
        mInitArray = vo.InitIntArray;
        mTempArray = [.. mInitArray];
        mAnswerArray = vo.AnswerIntArray;
        mIsCheckATime = vo.IsCheckATime;
    }

    public override void ClearFunc() => mTempArray = [.. mInitArray];

    public override void UpdateItem(object[] _obj)
    {
        var first = IntAt(_obj, 0);
        var second = IntAt(_obj, 1);
        if (first >= 0 && first < mTempArray.Length && second >= 0 && second < mTempArray.Length)
            (mTempArray[first], mTempArray[second]) = (mTempArray[second], mTempArray[first]);
        if (mIsCheckATime)
            JudgeFunc();
    }

    // An answer longer than the board can never be matched.
    public override void JudgeFunc()
    {
        if (mAnswerArray.Length <= mTempArray.Length && mTempArray.AsSpan(0, mAnswerArray.Length).SequenceEqual(mAnswerArray))
            WinFunc();
    }
}
