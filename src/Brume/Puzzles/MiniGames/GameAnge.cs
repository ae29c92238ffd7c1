/*
 * Keeps one current value per cell, changed through UpdateItem and compared with the answer in
 * JudgeFunc. With mIsCheckATime each change is judged at once; otherwise a caller has to call
 * JudgeFunc. A wrong answer leaves the cells as they are.
 */
using Brume.Engine.Diagnostics;
using Brume.Tables;

namespace Brume.Puzzles.MiniGames;

/// <summary>Cycling values: each cell steps through <c>AnswerTypeCount</c> values; solved when all match the answer.</summary>
public sealed class GameAnge : IGamePlay
{
    public int[] mTempArray;
    public int[] mInitArray;
    public int[] mAnswerArray;
    public int mItemTypeCount;
    public bool mIsCheckATime;

    public GameAnge(MTAnswervo vo)
    {
        mInitArray = vo.InitIntArray;
        // A copy, so that changing cells leaves the starting values intact for ClearFunc.
        mTempArray = [.. mInitArray];
        mAnswerArray = vo.AnswerIntArray;
        mItemTypeCount = vo.AnswerTypeCount;
        mIsCheckATime = vo.IsCheckATime;
    }

    public override void ClearFunc() => mTempArray = [.. mInitArray];

    public override void UpdateItem(object[] _obj)
    {
        var index = IntAt(_obj, 0);
        if (index < 0 || index >= mTempArray.Length)
            return;
        var value = IntAt(_obj, 2);
        // A value of -1 asks for one step, up only if the second entry is true; another value is
        // stored as the cell's new value. With 4 types, up from 3 gives 0 and down from 0 gives 3.
        if (value == -1)
        {
            var up = _obj.Length > 1 && _obj[1] is true;
            value = mTempArray[index] + (up ? 1 : -1);
            if (value >= mItemTypeCount)
                value = 0;
            else if (value < 0)
                value = mItemTypeCount - 1;
        }
        mTempArray[index] = value;
        if (mIsCheckATime)
            JudgeFunc();
    }

    public override void JudgeFunc()
    {
        if (mTempArray.Length != mAnswerArray.Length)
        {
            Log.Error("个数不正确!");
            return;
        }
        if (mTempArray.AsSpan().SequenceEqual(mAnswerArray))
            WinFunc();
    }

    /// <summary>
    /// Returns the whole live array whatever the index. ClearFunc assigns a new array, so one
    /// fetched earlier stops following the cells.
    /// </summary>
    public override object GetValueByIndex(int _index) => mTempArray;
}
