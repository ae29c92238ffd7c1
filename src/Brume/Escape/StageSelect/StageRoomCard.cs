using System.Globalization;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Escape.StageSelect;

/// <summary>One room's card on the stage select: its thumbnail, name and number, filled from its level row.</summary>
public sealed class StageRoomCard : Component
{
    private const string ChineseNumerals = "一二三四五六七八九十";

    public Image? Thumbnail;
    public Label? NameText;
    public Label? RoomText;
    public KVButtonScale? Enter;

    /// <summary>The thumbnail's resource path; {0} is the level ID.</summary>
    [SpritePath(PerLevel = true)]
    public string ThumbnailPath = "Art/Cards/level{0}";

    /// <summary>"Room n" by language; {0} is the level ID, {1} the same in Chinese numerals (up to ten).</summary>
    [LangText]
    public Dictionary<string, string> RoomTexts = [];

    public int LevelID { get; private set; }

    public void Fill(LevelVo level, StageScene? stage)
    {
        LevelID = level.ID;
        SceneObject.Name = $"Room{level.ID}";
        var lang = GameLanguage.SystemLanguage;
        NameText?.Text = level.GetLang(lang);
        if (RoomText is not null && Utils.GetLang(lang, RoomTexts) is { Length: > 0 } format)
            RoomText.Text = string.Format(CultureInfo.InvariantCulture, format, level.ID, Chinese(level.ID));
        var path = string.Format(CultureInfo.InvariantCulture, ThumbnailPath, level.ID);
        if (Resources.Load<Sprite>(path) is { } picture)
            Thumbnail?.Sprite = picture;
        else
            Log.Warning($"{SceneObject.Path}: no thumbnail at \"{path}\"");
        var id = level.ID.ToString(CultureInfo.InvariantCulture);
        Enter?.onClick.AddListener(() => stage?.OnClickLevel(id));
    }

    private static string Chinese(int n) => n is >= 1 and <= 10 ? ChineseNumerals[n - 1].ToString() : n.ToString(CultureInfo.InvariantCulture);
}
