using Brume.Engine.Diagnostics;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Escape.LevelRun;

/// <summary>
/// Knows the current level for the whole run: a copy of its row, set when a level is entered through
/// "E_ChangeScene". Creating and resetting a level go through its command.
/// </summary>
public sealed class LevelManager : KVSingleton<LevelManager>
{
    public const string StageSceneName = "StageScene";

    public LevelBaseCommand m_Command = new();
    public LevelVo m_CurLevelVo = new();

    /// <summary>The current level's row copy; an empty row until a level is first entered.</summary>
    public LevelVo CurLevelVo => m_CurLevelVo;

    /// <summary>Called once per run by the launch class, on that run's bus.</summary>
    public void Init(LevelBaseCommand? command)
    {
        m_Command = command ?? new LevelBaseCommand();
        KVEventManager.SP.AddEvent(ZNEvent.LevelWin, onLevelWin, this);
    }

    /// <summary>Makes level <paramref name="id"/> current; an id without a row keeps the current level.</summary>
    public void LoadScene(int id)
    {
        var row = LevelVoCfgMgr.SP.GetConfig(id);
        if (row is null)
        {
            Log.Warning($"LevelManager: no level {id} in the level table; the current level stays {m_CurLevelVo.ID}.");
            return;
        }
        m_CurLevelVo = row.Clone();
    }

    public void ResetLevel() => m_Command.ResetLevel();

    public void BackLevelScene() => KVDirector.SP.LoadScene(StageSceneName);

    public void NextLevel()
    {
    }

    // The won level is escaped, which opens the next one.
    private void onLevelWin(string tag, object[] args) => LevelProgress.MarkEscaped(m_CurLevelVo.ID);
}
