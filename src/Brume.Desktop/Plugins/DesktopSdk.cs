using System.Text.Json;
using Brume.Engine.Diagnostics;
using Brume.Engine.Platform;
using Brume.Engine.Plugins;

namespace Brume.Desktop.Plugins;

/// <summary>
/// The plug-in's SDK class on the desktop: its static methods bring up the simulated ad network, the
/// JSON-lines analytics and the other SDKs, name the channel and handle the exit key.
/// </summary>
public sealed class DesktopSdk(IPlatform platform, string? channel) : INativeClass
{
    private bool _confirmExit = true;

    /// <summary>The ad network once "InitAds" ran; the host draws its banners and full-screen ads.</summary>
    public SimulatedAdNetwork? Ads { get; private set; }

    public JsonLinesAnalytics? Analytics { get; private set; }

    /// <summary>Asks the player before quitting (a modal box drawn by the host); without one, exit quits at once.</summary>
    public Action? ExitDialog { get; set; }

    /// <summary>Full-screen ads are shown to the player as game-drawn overlays (the window); off, they play unseen (tests).</summary>
    public bool DrawAds { get; init; }

    public object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "InitAds":
                var ads = new SimulatedAdNetwork(AdNetworkConfig.Parse(PluginArgs.StringOrNull(args, 0, method)), PluginArgs.As<PluginProxy>(args, 2, method));
                if (DrawAds)
                    ads.Presenter = unit => AdOverlay.Show(ads, unit);
                Ads = ads;
                return ads;
            case "InitAnalysis":
                Analytics = new JsonLinesAnalytics(platform.PersistentDataPath, PluginArgs.StringOrNull(args, 0, method));
                return Analytics;
            case "InitOtherSDK":
                _confirmExit = ConfirmExit(PluginArgs.StringOrNull(args, 0, method));
                return new DesktopOtherSdk();
            case "GetChannelName":
                return channel;
            case "ExiteGame":
                ExiteGame();
                return null;
            default:
                throw PluginException.UnknownMethod(nameof(DesktopSdk), method);
        }
    }

    private void ExiteGame()
    {
        if (_confirmExit && ExitDialog is { } ask)
        {
            ask();
            return;
        }
        Log.Info("Exit asked: quitting");
        platform.Quit();
    }

    // {"exit":{"confirm":false}} quits without asking; anything else asks.
    private static bool ConfirmExit(string? config)
    {
        try
        {
            using var doc = JsonDocument.Parse(string.IsNullOrWhiteSpace(config) ? "{}" : config);
            return !(doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("exit", out var exit)
                && exit.ValueKind == JsonValueKind.Object && exit.TryGetProperty("confirm", out var confirm) && confirm.ValueKind == JsonValueKind.False);
        }
        catch (JsonException)
        {
            return true;
        }
    }
}
