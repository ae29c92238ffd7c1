/*
 * Checks that the {Tap} and {tap} placeholders become click or tap by the platform's touch
 * support, keeping their capital, while unbraced words and other text pass through unchanged.
 */
using Brume.Engine.Hosting;
using Brume.Engine.Platform;
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class DeviceWordsTests : IDisposable
{
    private readonly TestPlatform m_platform = new();
    private readonly HeadlessHost m_host;

    public DeviceWordsTests() => m_host = new HeadlessHost(Path.GetTempPath(), m_platform);

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(false, "{Tap} here, then {tap} the tap.", "Click here, then click the tap.")]
    [InlineData(true, "{Tap} here, then {tap} the tap.", "Tap here, then tap the tap.")]
    [InlineData(false, "点这里", "点这里")]
    public void Texts_say_click_with_a_mouse_and_tap_on_a_touch_screen(bool touch, string text, string shown)
    {
        // Set after the host is built, so the wording has to follow the platform's later state.
        m_platform.TouchSupported = touch;
        Assert.Equal(shown, DeviceWords.Apply(text));
    }
}
