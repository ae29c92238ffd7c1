using Brume.Tables;

namespace Brume.Escape.LevelRun;

/// <summary>
/// The level a saved id resumes at. A new save holds 0, which names no level, and entering it would fade
/// to black and load nothing: such an id resumes at the first level of the table instead.
/// </summary>
public static class LevelResume
{
    public static int Resolve(int savedId)
    {
        if (LevelVoCfgMgr.SP.GetConfig(savedId) is not null)
            return savedId;
        var levels = LevelVoCfgMgr.SP.LevelVoLists;
        return levels.Count > 0 ? levels[0].ID : savedId;
    }
}
