namespace Brume.Tables;

/// <summary>A dialog: pages separated by "|", and one speaker name per page.</summary>
public sealed class DialogVo : ITabItemWith1Key<int>
{
    public int ID;
    [LangText(Required = true)]
    public Dictionary<string, string> LangTxt = [];
    [LangText(Required = true)]
    public Dictionary<string, string> LangName = [];

    public int GetKey1() => ID;
}
