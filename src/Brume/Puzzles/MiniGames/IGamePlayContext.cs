using Brume.Engine;
using Brume.Engine.Content;
using Brume.Tables;

namespace Brume.Puzzles.MiniGames;

/// <summary>
/// The mini-game on a puzzle object: routes every cell action to the rules and pushes the new values back
/// to the cells. Cells are the object's direct children, in order, so a cell's sibling position is its index.
/// </summary>
public class IGamePlayContext : Component
{
    public IGamePlay? mGamePlay;
    [PuzzleAnswerId]
    public int mtIndex;
    public MTAnswervo? mMtVo;
    public IGamePlayCell[] mGameBtnArray = [];
    [SoundName]
    public string audioName = "";

    protected override void Start() { }

    /// <summary>Rules to their starting state, then every cell reset; nothing without rules.</summary>
    public virtual void ClearFunc()
    {
        if (mGamePlay is null)
            return;
        mGamePlay.ClearFunc();
        for (var i = 0; i < mGameBtnArray.Length; i++)
            mGameBtnArray[i].ResetFunc(i);
    }

    public virtual void JudgeFunc() => mGamePlay?.JudgeFunc();

    public virtual void RemoveFunc(object[] _obj)
    {
        if (mGamePlay is null)
            return;
        mGamePlay.RemoveItem(_obj);
        UpdateItemState(mGamePlay.GetCurrentCount());
    }

    public virtual void UpdateItem(object[] _obj)
    {
        if (mGamePlay is null)
            return;
        mGamePlay.UpdateItem(_obj);
        if (_obj.Length > 0 && _obj[0] is int index)
            UpdateItemState(index);
    }

    protected override void OnDestroy() { }

    public void UpdateAllItemState()
    {
        for (var i = 0; i < mGameBtnArray.Length; i++)
            UpdateItemState(i);
    }

    /// <summary>Cell <paramref name="_index"/> shows the rules' value for it; an index without a cell is ignored.</summary>
    public void UpdateItemState(int _index)
    {
        if (mGamePlay is not null && _index >= 0 && _index < mGameBtnArray.Length)
            mGameBtnArray[_index].UpdateItem(mGamePlay.GetValueByIndex(_index));
    }

    public int GetDefaultByIndex(int _index)
    {
        var init = mMtVo?.InitIntArray ?? [];
        return _index >= 0 && _index < init.Length ? init[_index] : 0;
    }
}
