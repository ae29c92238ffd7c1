using Brume.Engine;
using Brume.Engine.Platform;

namespace Brume.UI;

/// <summary>The device language as the code texts are keyed by; texts fall back to "en".</summary>
public static class BLanguage
{
    public static string Code(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "zh-cn",
        SystemLanguage.ChineseTraditional => "zh-hk",
        SystemLanguage.Japanese => "jp",
        SystemLanguage.Korean => "ko",
        _ => "en",
    };

    public static string Current => Code(Runtime.Current.Platform.DeviceLanguage);
}
