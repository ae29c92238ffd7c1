using System.Diagnostics;
using System.Runtime.InteropServices;
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.Platform;
using Brume.Framework;

namespace Brume.Desktop.Platform;

/// <summary>The engine's platform services on a desktop: a fixed device screen, no touch, the data folder.</summary>
public sealed class DesktopPlatform : IPlatform
{
    public DesktopPlatform(int screenWidth, int screenHeight, string dataDir, SystemLanguage language, string? channel)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        PersistentDataPath = dataDir;
        DeviceLanguage = language;
        Channel = channel;
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs on without it; the saves tell the player once when they cannot be written.
        }
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    public bool TouchSupported => false;

    public OperatingSystemFamily OperatingSystem =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OperatingSystemFamily.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OperatingSystemFamily.MacOS
        : RuntimeInformation.IsOSPlatform(OSPlatform.Linux) ? OperatingSystemFamily.Linux
        : OperatingSystemFamily.Other;

    public bool IsFocused { get; internal set; } = true;

    public string PersistentDataPath { get; }

    /// <summary>The game's identifier (the save cipher key), read from content/AppSettings.json once resources exist.</summary>
    public string ApplicationId { get; internal set; } = new AppSettings().ApplicationIdentifier;

    public SystemLanguage DeviceLanguage { get; }

    /// <summary>What the game asks for; the window follows it each tick, and F11 writes it back.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The distribution channel from --channel; null selects the default channel table.</summary>
    public string? Channel { get; }

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        // Only web links: a URL must never become a local program or file to run.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{url}': only http and https links open");
            return;
        }
        try
        {
            var opener = OperatingSystem switch
            {
                OperatingSystemFamily.Windows => new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true },
                OperatingSystemFamily.MacOS => new ProcessStartInfo("open", [uri.AbsoluteUri]),
                _ => new ProcessStartInfo("xdg-open", [uri.AbsoluteUri]),
            };
            Process.Start(opener)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
        }
    }

    public void Quit() => QuitRequested = true;
}
