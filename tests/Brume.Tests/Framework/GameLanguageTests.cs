/*
 * Checks the two steps from device language to displayed text: the platform's language becomes a
 * text code, then GetLang picks the entry for that code or falls back to en.
 */
using Brume.Engine.Platform;
using Brume.Framework;
using Brume.Tests.Support;

namespace Brume.Tests.Framework;

public sealed class GameLanguageTests : GameTest
{
    [Theory]
    [InlineData(SystemLanguage.Chinese, "zh-cn")]
    [InlineData(SystemLanguage.ChineseSimplified, "zh-cn")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-hk")]
    [InlineData(SystemLanguage.Japanese, "jp")]
    [InlineData(SystemLanguage.Korean, "ko")]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.French, "en")]
    [InlineData(SystemLanguage.Unknown, "en")]
    public void The_device_language_maps_to_its_text_code_and_any_other_to_en(SystemLanguage device, string code)
    {
        Host.Platform.DeviceLanguage = device;
        // The static property must follow the platform value just set; an answer kept from an
        // earlier case would fail here.
        Assert.Equal(code, GameLanguage.SystemLanguage);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "門")]
    [InlineData(SystemLanguage.Korean, "Door")]
    [InlineData(SystemLanguage.German, "Door")]
    public void A_text_keyed_by_language_falls_back_to_en_when_the_device_language_has_none(SystemLanguage device, string expected)
    {
        Host.Platform.DeviceLanguage = device;
        // There is no ko entry, so Korean takes the en text, while ChineseTraditional finds its
        // own under zh-hk.
        var texts = new Dictionary<string, string> { ["en"] = "Door", ["zh-cn"] = "门", ["zh-hk"] = "門" };
        Assert.Equal(expected, Utils.GetLang(GameLanguage.SystemLanguage, texts));
    }
}
