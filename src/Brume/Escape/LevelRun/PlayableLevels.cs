using Brume.Engine.Scenes;
using Brume.Tables;

namespace Brume.Escape.LevelRun;

/// <summary>The rows of the level table whose scene is in the build list, by ascending ID (the table's order).</summary>
public static class PlayableLevels
{
    public static List<LevelVo> All() => [.. LevelVoCfgMgr.SP.LevelVoLists.Where(IsBuilt)];

    /// <summary>The playable level after the one whose scene this is; null for the last or an unknown scene.</summary>
    public static LevelVo? After(string sceneName)
    {
        var levels = LevelVoCfgMgr.SP.LevelVoLists;
        var at = levels.FindIndex(l => l.SceneUrl == sceneName);
        return at < 0 ? null : levels.Skip(at + 1).FirstOrDefault(IsBuilt);
    }

    private static bool IsBuilt(LevelVo level) => level.SceneUrl.Length > 0 && SceneManager.GetBuildIndexByScenePath(level.SceneUrl) >= 0;
}
