/*
 * Publishes the loaded level rows as a list copied from the base template's table; a failed load
 * returns early and leaves the previous list untouched.
 */
namespace Brume.Tables;

public sealed class LevelVoCfgMgr : CCfg1KeyMgrTemplate<LevelVoCfgMgr, int, LevelVo>
{
    public const string ResourcePath = "Configs/LevelCfg";

    /// <summary>Every level by ascending ID.</summary>
    public List<LevelVo> LevelVoLists = [];

    public override bool Init(string? text)
    {
        if (!base.Init(text))
            return false;
        LevelVoLists = [.. m_ItemTable.Values];
        return true;
    }

    internal override void Reset()
    {
        base.Reset();
        LevelVoLists = [];
    }
}
