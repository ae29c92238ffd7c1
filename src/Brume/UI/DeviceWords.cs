using Brume.Engine;

namespace Brume.UI;

/// <summary>
/// Words that depend on the device, written in texts as placeholders: "{tap}" and "{Tap}" read "click"
/// and "Click" with a mouse, "tap" and "Tap" on a touch screen.
/// </summary>
public static class DeviceWords
{
    public static string Apply(string text)
    {
        if (!text.Contains('{', StringComparison.Ordinal))
            return text;
        var touch = Runtime.Current.Platform.TouchSupported;
        return text.Replace("{tap}", touch ? "tap" : "click", StringComparison.Ordinal)
            .Replace("{Tap}", touch ? "Tap" : "Click", StringComparison.Ordinal);
    }
}
