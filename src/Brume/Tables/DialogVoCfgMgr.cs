/*
 * Loads the dialogs by ID and, after a successful load, copies them into a list that Reset
 * replaces together with the table.
 */
namespace Brume.Tables;

public sealed class DialogVoCfgMgr : CCfg1KeyMgrTemplate<DialogVoCfgMgr, int, DialogVo>
{
    public const string ResourcePath = "Configs/DialogCfg";

    /// <summary>Every dialog by ascending ID.</summary>
    public List<DialogVo> AchievementVoLists = [];

    public override bool Init(string? text)
    {
        if (!base.Init(text))
            return false;
        // A separate list over the same row objects.
        AchievementVoLists = [.. m_ItemTable.Values];
        return true;
    }

    internal override void Reset()
    {
        base.Reset();
        AchievementVoLists = [];
    }
}
