using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Tables;

namespace Brume.Puzzles.MiniGames;

/// <summary>
/// The context that builds its rules from the puzzle row <c>mtIndex</c> and the editor's play type, and
/// reports a win by switching the state machine on its own object to "S_Win", once.
/// </summary>
[EntersState(WinState)]
public class GamePlayContext : IGamePlayContext
{
    public const string WinState = "S_Win";

    public PlayType playType;

    private bool m_isWin;

    protected override void Start()
    {
        if (!InitPlayType())
            return;
        mGameBtnArray = GetComponentsInChildren<IGamePlayCell>(includeInactive: true);
        ClearFunc();
    }

    // Once only: a solved puzzle stays playable, and the machine must not enter its win state again.
    public virtual void WinFunc()
    {
        if (m_isWin)
            return;
        m_isWin = true;
        SendMessage("SetState", WinState);
    }

    private bool InitPlayType()
    {
        mMtVo = MTAnswervoCfgMgr.SP.GetConfig(mtIndex);
        if (mMtVo is null)
        {
            Log.Error("谜题不存在:" + mtIndex);
            return false;
        }
        mGamePlay = playType switch
        {
            PlayType.GameAnge => new GameAnge(mMtVo),
            PlayType.GameMmAn => new GameMmAn(mMtVo),
            PlayType.GameMms => new GameMms(mMtVo, this),
            PlayType.GamePinTu => new GamePinTu(mMtVo),
            PlayType.GameYgan => new GameYgan(mMtVo),
            _ => null,
        };
        if (mGamePlay is not null)
            mGamePlay.winCallBack = WinFunc;
        return true;
    }
}
