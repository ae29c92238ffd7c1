using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Escape.LevelRun;

/// <summary>Where a level stands for the player: not reached yet, open to play, or escaped.</summary>
public enum LevelState
{
    Locked,
    Open,
    Escaped,
}

/// <summary>
/// Levels unlock in table order: the first playable level is open, and each later one opens once the one
/// before it is escaped. The level last entered counts as reached, with everything before it, so a save
/// made before escapes were recorded keeps its rooms open.
/// </summary>
public static class LevelProgress
{
    private static GameSaveData? Save => MainGame.Current?.mBGameSaveDataManager.mGameSaveData;

    public static LevelState StateOf(int levelId)
    {
        var save = Save;
        if (save is not null && save.escapedLevels.Contains(levelId))
            return LevelState.Escaped;
        var levels = PlayableLevels.All();
        var at = levels.FindIndex(l => l.ID == levelId);
        if (at < 0)
            return LevelState.Locked;
        if (at == 0 || save is null)
            return LevelState.Open;
        if (save.escapedLevels.Contains(levels[at - 1].ID))
            return LevelState.Open;
        var lastEntered = levels.FindIndex(l => l.ID == save.SceneID);
        return at <= lastEntered ? LevelState.Open : LevelState.Locked;
    }

    /// <summary>Records a level as escaped and saves; escaping it again changes nothing.</summary>
    public static void MarkEscaped(int levelId)
    {
        if (Save is not { } save || LevelVoCfgMgr.SP.GetConfig(levelId) is null || save.escapedLevels.Contains(levelId))
            return;
        save.escapedLevels.Add(levelId);
        KVEventManager.SP.ExecuteEvent(BConst.E_SaveData, []);
    }
}
