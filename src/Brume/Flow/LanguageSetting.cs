using Brume.Engine.Diagnostics;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Flow;

/// <summary>
/// The language setting: the player's choice, saved, over the device's. Switching it raises
/// "E_LanguageChanged" [code], on which every text holder reads its text again.
/// </summary>
public static class LanguageSetting
{
    public static void Load(BGameSaveDataManager save)
    {
        GameLanguage.Chosen = save.Settings.Language is { Length: > 0 } code ? code : null;
        if (GameLanguage.Chosen is { } chosen)
            Log.Info($"Texts in {chosen}, as chosen in the settings");
    }

    public static void Set(BGameSaveDataManager save, string code)
    {
        if (GameLanguage.Chosen == code)
            return;
        GameLanguage.Chosen = code;
        save.Settings.Language = code;
        save.SaveData();
        Log.Info($"Texts in {code}, switched in the settings");
        KVEventManager.SP.ExecuteEvent(BConst.E_LanguageChanged, [code]);
    }
}
