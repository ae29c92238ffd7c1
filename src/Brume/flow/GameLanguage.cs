using Brume.Frame;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Flow;

/// <summary>
/// The language the player chose in the settings, over the device's. Switching it saves the choice and
/// raises "E_LanguageChanged" [code], on which every text holder reads its text again.
/// </summary>
public static class GameLanguage
{
    public const string English = "en";
    public const string Chinese = "zh-cn";

    /// <summary>The chosen language code, or null to follow the device.</summary>
    public static string? Chosen { get; private set; }

    public static void Load(BGameSaveDataManager save)
    {
        Chosen = save.Settings.Language is { Length: > 0 } code ? code : null;
        if (Chosen is not null)
            Engine.Diagnostics.Log.Info($"Texts in {Chosen}, as chosen in the settings");
    }

    /// <summary>Back to the device language (the game that chose it is gone).</summary>
    public static void Forget() => Chosen = null;

    public static void Set(BGameSaveDataManager save, string code)
    {
        if (Chosen == code)
            return;
        Chosen = code;
        save.Settings.Language = code;
        save.SaveData();
        KVEventManager.SP.ExecuteEvent(BConst.E_LanguageChanged, [code]);
    }
}
