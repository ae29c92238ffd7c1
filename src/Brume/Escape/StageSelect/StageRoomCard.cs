using System.Globalization;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Engine.UI;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Escape.StageSelect;

/// <summary>
/// One room's card on the stage select: its thumbnail, name and number, filled from its level row, and
/// where the player stands with it. A locked card shows its thumbnail gray and its Enter button in the
/// button's disabled look; an escaped one says so.
/// </summary>
public sealed class StageRoomCard : Component
{
    private const string ChineseNumerals = "一二三四五六七八九十";

    public Image? Thumbnail;
    public Label? NameText;
    public Label? RoomText;
    public KVButtonScale? Enter;
    public Label? StatusText;

    /// <summary>The badge behind the status line, shown only when there is a status to say.</summary>
    public SceneObject? Badge;

    /// <summary>The thumbnail's resource path; {0} is the level ID.</summary>
    [SpritePath(PerLevel = true)]
    public string ThumbnailPath = "Art/Cards/level{0}";

    /// <summary>"Room n" by language; {0} is the level ID, {1} the same in Chinese numerals (up to ten).</summary>
    [LangText]
    public Dictionary<string, string> RoomTexts = [];

    /// <summary>The status line of a locked card, by language.</summary>
    public Dictionary<string, string> LockedTexts = [];

    /// <summary>The status line of an escaped card, by language.</summary>
    public Dictionary<string, string> EscapedTexts = [];

    public int LevelID { get; private set; }

    public LevelState State { get; private set; }

    public void Fill(LevelVo level, StageScene? stage, LevelState state)
    {
        LevelID = level.ID;
        State = state;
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
        Thumbnail?.Gray = state == LevelState.Locked;
        var status = state switch
        {
            LevelState.Locked => Utils.GetLang(lang, LockedTexts),
            LevelState.Escaped => Utils.GetLang(lang, EscapedTexts),
            _ => "",
        };
        StatusText?.Text = status;
        Badge?.SetActive(status.Length > 0);
        Enter?.interactable = state != LevelState.Locked;
        var id = level.ID.ToString(CultureInfo.InvariantCulture);
        Enter?.onClick.AddListener(() => stage?.OnClickLevel(id));
    }

    private static string Chinese(int n) => n is >= 1 and <= 10 ? ChineseNumerals[n - 1].ToString() : n.ToString(CultureInfo.InvariantCulture);
}
