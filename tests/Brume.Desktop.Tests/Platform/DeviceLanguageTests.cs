/*
 * Checks how DeviceLanguage turns a POSIX locale name into a SystemLanguage, and which source wins
 * when several name a language. Detect takes the variable lookup as a function, so the tests never
 * touch the real environment.
 */
using Brume.Desktop.Platform;
using Brume.Engine.Platform;

namespace Brume.Desktop.Tests.Platform;

public class DeviceLanguageTests
{
    /// <summary>
    /// For Chinese the region picks the script: CN and SG give simplified, TW and HK traditional,
    /// and no region leaves it open. The C locale counts as English, while an unlisted language is
    /// Unknown and not English.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("fr_FR@euro", SystemLanguage.French)]
    [InlineData("en_GB.UTF-8", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("tlh", SystemLanguage.Unknown)]
    public void ReadsPosixLocales(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceLanguage.FromLocale(locale));

    [Fact]
    public void TheCommandLineWinsThenLcAllThenLcMessagesThenLang()
    {
        var env = new Dictionary<string, string?> { ["LANG"] = "ko_KR.UTF-8", ["LC_MESSAGES"] = "ja_JP.UTF-8" };
        Assert.Equal(SystemLanguage.ChineseTraditional, DeviceLanguage.Detect("zh-hk", env.GetValueOrDefault));
        Assert.Equal(SystemLanguage.Japanese, DeviceLanguage.Detect(null, env.GetValueOrDefault));
        // LC_ALL joins the two variables already set, so the answer moves from Japanese to
        // simplified Chinese only if it outranks both.
        env["LC_ALL"] = "zh_CN.UTF-8";
        Assert.Equal(SystemLanguage.ChineseSimplified, DeviceLanguage.Detect(null, env.GetValueOrDefault));
        // With no option and no variable set, the answer falls back to English.
        Assert.Equal(SystemLanguage.English, DeviceLanguage.Detect(null, _ => null));
    }
}
