/*
 * Picks the SystemLanguage at start-up from an explicit code or from locale variables. Detect
 * chooses the source, then FromCode or FromLocale maps the text; the two accept different
 * spellings, such as "jp" against "ja".
 */
using Brume.Engine.Platform;

namespace Brume.Desktop.Platform;

/// <summary>The device language: the --lang code if given, else the POSIX locale (LC_ALL, LC_MESSAGES, LANG).</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Matches exactly, case included; any other code gives English.
    /// </summary>
    public static SystemLanguage FromCode(string code) => code switch
    {
        "zh-cn" => SystemLanguage.ChineseSimplified,
        "zh-hk" => SystemLanguage.ChineseTraditional,
        "jp" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        _ => SystemLanguage.English,
    };

    /// <summary>
    /// The lookup is passed in, so the caller decides where variables come from.
    /// </summary>
    public static SystemLanguage Detect(string? code, Func<string, string?> environment)
    {
        if (code is not null)
            return FromCode(code);
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            // The first non-empty variable decides, even when its language maps to Unknown.
            if (environment(name) is { Length: > 0 } locale)
                return FromLocale(locale);
        }
        return SystemLanguage.English;
    }

    /// <summary>"zh_TW.UTF-8" and the like; territory decides between simplified and traditional Chinese.</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        // "zh_TW.UTF-8" becomes "zh_tw", then "zh" and "tw"; encoding and modifier are dropped.
        var tag = locale.Split('.', '@')[0].Replace('-', '_').ToLowerInvariant();
        var parts = tag.Split('_');
        // Arm order matters: "zh_hk" is caught first, "zh_cn" by the second arm, bare "zh" by the
        // third.
        return parts[0] switch
        {
            "zh" when parts.Length > 1 && parts[1] is "tw" or "hk" or "mo" or "hant" => SystemLanguage.ChineseTraditional,
            "zh" when parts.Length > 1 => SystemLanguage.ChineseSimplified,
            "zh" => SystemLanguage.Chinese,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "en" or "c" or "posix" => SystemLanguage.English,
            _ => SystemLanguage.Unknown,
        };
    }
}
