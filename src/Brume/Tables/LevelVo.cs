using Brume.Framework;

namespace Brume.Tables;

/// <summary>A level: its scene and its title by language.</summary>
public sealed class LevelVo : ITabItemWith1Key<int>
{
    public int ID;
    public string SceneUrl = "";
    public int AnswerID;
    [LangText(Required = true)]
    public Dictionary<string, string> LangTxt = [];

    public int GetKey1() => ID;

    public string GetLang(string lang) => Utils.GetLang(lang, LangTxt);

    /// <summary>A copy; the title map is shared.</summary>
    public LevelVo Clone() => (LevelVo)MemberwiseClone();
}
