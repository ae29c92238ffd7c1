using Brume.Tables;

namespace Brume.Puzzles.MiniGames;

/// <summary>A sequence checked as it is entered: a wrong step goes back to the first, the last right step wins.</summary>
public sealed class GameYgan : IGamePlay
{
    public int[] mAnswerArray;
    public int[] mTempArray;
    public int mIndex;

    public GameYgan(MTAnswervo vo)
    {
        mAnswerArray = vo.AnswerIntArray;
        mTempArray = new int[mAnswerArray.Length];
    }

    public override void ClearFunc()
    {
        mIndex = 0;
        Array.Clear(mTempArray);
    }

    public override void UpdateItem(object[] _obj)
    {
        if (mIndex >= mAnswerArray.Length)
            return;
        mTempArray[mIndex] = IntAt(_obj, 2);
        mIndex++;
    }

    public override void JudgeFunc()
    {
        if (mIndex == 0)
            return;
        if (mTempArray[mIndex - 1] != mAnswerArray[mIndex - 1])
            ClearFunc();
        else if (mIndex >= mAnswerArray.Length)
            WinFunc();
    }

    public override object GetValueByIndex(int _index) => mIndex > 0 ? mTempArray[mIndex - 1] : -1;
}
