/*
 * Copies the answer table's values into a list once the base load succeeds, so both hold the same
 * row objects.
 */
namespace Brume.Tables;

public sealed class MTAnswervoCfgMgr : CCfg1KeyMgrTemplate<MTAnswervoCfgMgr, int, MTAnswervo>
{
    public const string ResourcePath = "Configs/MTAnswerCfg";

    /// <summary>Every mini-game answer by ascending ID.</summary>
    public List<MTAnswervo> MTAnswervoLists = [];

    public override bool Init(string? text)
    {
        if (!base.Init(text))
            return false;
        MTAnswervoLists = [.. m_ItemTable.Values];
        return true;
    }

    internal override void Reset()
    {
        base.Reset();
        // Replaces the list instead of clearing it, so references taken earlier keep their rows.
        MTAnswervoLists = [];
    }
}
