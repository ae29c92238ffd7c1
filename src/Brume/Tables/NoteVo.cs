using Brume.Framework;

namespace Brume.Tables;

/// <summary>A clue or note the notebook keeps once read: in which level, from which dialogs (none: recorded by a state action), its title and text.</summary>
public sealed class NoteVo : ITabItemWith1Key<int>
{
    public int ID;
    public int LevelID;
    public int[] DialogIDs = [];
    public Dictionary<string, string> LangTitle = [];
    public Dictionary<string, string> LangTxt = [];

    public int GetKey1() => ID;

    public string GetTitle(string lang) => Utils.GetLang(lang, LangTitle);

    public string GetLang(string lang) => Utils.GetLang(lang, LangTxt);
}
