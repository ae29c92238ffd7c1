/*
 * Binds the table templates to concrete row and key types, which gives each table its own
 * singleton; loading and lookup are inherited. GameTables passes a manager's ResourcePath to
 * InitFrom along with the text found there.
 */
namespace Brume.Tables;

public sealed class BagItemVoCfgMgr : CCfg1KeyMgrTemplate<BagItemVoCfgMgr, int, BagItemVo>
{
    public const string ResourcePath = "Configs/BagItemCfg";
}

public sealed class BagItemCombineVoCfgMgr : CCfg1KeyMgrTemplate<BagItemCombineVoCfgMgr, int, BagItemCombineVo>
{
    public const string ResourcePath = "Configs/BagItemCombineCfg";
}

public sealed class TipVoCfgMgr : CCfg1KeyMgrTemplate<TipVoCfgMgr, int, TipVo>
{
    public const string ResourcePath = "Configs/TipCfg";
}

/// <summary>
/// Grouped because GetKey1 returns NodeID, which the pages of one step share; a one-row-per-key
/// table would keep just the first page.
/// </summary>
public sealed class AnswerVoCfgMgr : CCfg1GroupMgrTemplate<AnswerVoCfgMgr, int, AnswerVo>
{
    public const string ResourcePath = "Configs/AnswerCfg";
}

/// <summary>Loaded from the channel table chosen by channel name.</summary>
public sealed class ChannelInfoVoCfgMgr : CCfg1KeyMgrTemplate<ChannelInfoVoCfgMgr, int, ChannelInfoVo>;

/// <summary>Never loaded; kept for the channel layer.</summary>
public sealed class ChannerlPlatformVoCfgMgr : CCfg1KeyMgrTemplate<ChannerlPlatformVoCfgMgr, string, ChannerlPlatformVo>;

public sealed class NoteVoCfgMgr : CCfg1KeyMgrTemplate<NoteVoCfgMgr, int, NoteVo>
{
    public const string ResourcePath = "Configs/NoteCfg";
}
