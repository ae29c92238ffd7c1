using Brume.Framework;

namespace Brume.Tables;

/// <summary>A clue or note the notebook keeps once read: in which level, from which dialogs (none: recorded by a state action), its title and text.</summary>
public sealed class NoteVo : ITabItemWith1Key<int>
{
    public int ID;
    [LevelId(Required = true)]
    public int LevelID;
    [DialogId(Required = true)]
    public int[] DialogIDs = [];
    [LangText(Required = true)]
    public Dictionary<string, string> LangTitle = [];
    [LangText(Required = true)]
    public Dictionary<string, string> LangTxt = [];

    public int GetKey1() => ID;

    public string GetTitle(string lang) => Utils.GetLang(lang, LangTitle);

    public string GetLang(string lang) => Utils.GetLang(lang, LangTxt);
}
