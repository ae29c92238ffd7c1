using Brume.Engine.Content;
using Brume.Framework;

namespace Brume.Tables;

/// <summary>An item that can be in the bag. A clone doubles as a bag entry whose <see cref="NumPile"/> is the count held.</summary>
public sealed class BagItemVo : ITabItemWith1Key<int>
{
    public int ID;
    public string IconUrl = "";
    public bool IsUse;
    public string[] UseTarget = [];
    [TemplatePath(Folder = BConst.O_FeatureObjectPath)]
    public string ShowUrl = "";
    public bool IsShowHCIcon;
    public bool IsCanCombine;
    [RecipeId]
    public int CombineItemID;
    public bool IsCanDecompose;
    public int DecomposeItemID;
    public bool IsPile;
    public int NumPile;
    public string Sound = "";
    [TemplatePath]
    public string CustomDragObject = "";
    public string[] Triggers = [];
    [LangText(Required = true)]
    public Dictionary<string, string> LangTxt = [];

    public int GetKey1() => ID;

    /// <summary>The item's name for a language, else its English name.</summary>
    public string GetLang(string lang) => Utils.GetLang(lang, LangTxt);

    /// <summary>A copy with its own target and trigger arrays; the name map is shared.</summary>
    public BagItemVo Clone()
    {
        var copy = (BagItemVo)MemberwiseClone();
        copy.UseTarget = UseTarget is null ? null! : (string[])UseTarget.Clone();
        copy.Triggers = Triggers is null ? null! : (string[])Triggers.Clone();
        return copy;
    }
}
