using Brume.Engine.Content;
using Brume.Framework;

namespace Brume.Tables;

/// <summary>One page of a hint; the pages of one step of play share a <see cref="NodeID"/>.</summary>
public sealed class AnswerVo : ITabItemWith1Key<int>
{
    public int id;
    [SpritePath]
    public string TipImg = "";
    public int NodeID;
    public int GroupID;
    public int SublineID;
    [LangText(Required = true)]
    public Dictionary<string, string> LangTxt = [];

    /// <summary>When this page's step is already behind the player ("bag:ID" or "object/path:State,State"); empty for never.</summary>
    public string DoneWhen = "";

    public int GetKey1() => NodeID;

    public string GetLang(string lang) => Utils.GetLang(lang, LangTxt);
}
