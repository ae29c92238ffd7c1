using Brume.Engine;
using Brume.Framework;
using Brume.Tables;

namespace Brume.UI;

/// <summary>Sets the text beside it (a UI label or a 3D text) in the game's language when created, and again whenever the language changes.</summary>
public sealed class BLangText : Component
{
    /// <summary>Texts by language code ("en", "zh-cn", …).</summary>
    [LangText]
    public Dictionary<string, string> Texts = [];

    /// <summary>When set, the text is this level's name from the level table instead.</summary>
    [LevelId]
    public int LevelID;

    protected override void Awake()
    {
        Apply();
        KVEventManager.SP.AddEvent(BConst.E_LanguageChanged, (_, _) => Apply(), this);
    }

    protected override void OnDestroy() => KVEventManager.SP.RemoveAllEvent(this);

    private void Apply()
    {
        if (GetComponent<ITextHolder>() is not { } holder)
            return;
        var lang = GameLanguage.SystemLanguage;
        var text = LevelID != 0 && LevelVoCfgMgr.SP.GetConfig(LevelID) is { } level ? level.GetLang(lang) : Utils.GetLang(lang, Texts);
        if (text.Length > 0)
            holder.Text = DeviceWords.Apply(text);
    }
}
