namespace Brume.Tables;

/// <summary>A dialog: pages separated by "|", and one speaker name per page.</summary>
public sealed class DialogVo : ITabItemWith1Key<int>
{
    public int ID;
    public Dictionary<string, string> LangTxt = [];
    public Dictionary<string, string> LangName = [];

    public int GetKey1() => ID;
}
