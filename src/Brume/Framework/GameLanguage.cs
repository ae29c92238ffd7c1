using Brume.Engine;
using Brume.Engine.Platform;

namespace Brume.Framework;

/// <summary>The language the game's texts are shown in, as the code they are keyed by.</summary>
public static class GameLanguage
{
    public const string English = "en";
    public const string Chinese = "zh-cn";

    /// <summary>The language the player chose in the settings, or null to follow the device.</summary>
    public static string? Chosen
    {
        get => s_chosen.Value;
        set => s_chosen.Value = value;
    }

    private static readonly RunSlot<string> s_chosen = new();

    /// <summary>The chosen language, else the device's: "zh-cn", "zh-hk", "jp", "ko", or "en" for any other.</summary>
    public static string SystemLanguage => Chosen ?? LanguageCode(Runtime.Current.Platform.DeviceLanguage);

    public static string LanguageCode(SystemLanguage language) => language switch
    {
        Engine.Platform.SystemLanguage.Chinese or Engine.Platform.SystemLanguage.ChineseSimplified => "zh-cn",
        Engine.Platform.SystemLanguage.ChineseTraditional => "zh-hk",
        Engine.Platform.SystemLanguage.Japanese => "jp",
        Engine.Platform.SystemLanguage.Korean => "ko",
        _ => "en",
    };
}
