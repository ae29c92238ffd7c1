using Brume.Framework;

namespace Brume.Tables;

/// <summary>A level's tip text by language.</summary>
public sealed class TipVo : ITabItemWith1Key<int>
{
    public int LevelID;
    public Dictionary<string, string> LangTxt = [];

    public int GetKey1() => LevelID;

    public string GetLang(string lang) => Utils.GetLang(lang, LangTxt);
}
