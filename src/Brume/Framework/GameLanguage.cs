using Brume.Engine;
using Brume.Engine.Platform;

namespace Brume.Framework;

/// <summary>The device language as the game's texts are keyed by.</summary>
public static class GameLanguage
{
    /// <summary>The device language as the code texts are keyed by: "zh-cn", "zh-hk", "jp", "ko", or "en" for any other.</summary>
    public static string SystemLanguage => LanguageCode(Runtime.Current.Platform.DeviceLanguage);

    public static string LanguageCode(SystemLanguage language) => language switch
    {
        Engine.Platform.SystemLanguage.Chinese or Engine.Platform.SystemLanguage.ChineseSimplified => "zh-cn",
        Engine.Platform.SystemLanguage.ChineseTraditional => "zh-hk",
        Engine.Platform.SystemLanguage.Japanese => "jp",
        Engine.Platform.SystemLanguage.Korean => "ko",
        _ => "en",
    };
}
