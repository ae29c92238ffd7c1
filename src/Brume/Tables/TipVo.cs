/*
 * Keys each tip by its level's id, having no ID of its own, and picks the text through
 * Utils.GetLang.
 */
using Brume.Framework;

namespace Brume.Tables;

/// <summary>A level's tip text by language.</summary>
public sealed class TipVo : ITabItemWith1Key<int>
{
    [LevelId(Required = true)]
    public int LevelID;
    [LangText(Required = true)]
    public Dictionary<string, string> LangTxt = [];

    public int GetKey1() => LevelID;

    public string GetLang(string lang) => Utils.GetLang(lang, LangTxt);
}
