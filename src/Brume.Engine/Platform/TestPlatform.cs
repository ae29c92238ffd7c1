/*
 * Keeps everything in memory for a test to set up and read back: the request methods only leave a
 * record and never reach the operating system.
 */
namespace Brume.Engine.Platform;

/// <summary>A platform for headless runs: every value settable, every request recorded.</summary>
public sealed class TestPlatform : IPlatform
{
    public int ScreenWidth { get; set; } = 640;

    public int ScreenHeight { get; set; } = 1136;

    public Rect? SafeAreaOverride { get; set; }

    /// <summary>
    /// Worked out on each read, so without an override it follows later size changes; the defaults
    /// give (0, 0, 640, 1136).
    /// </summary>
    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, ScreenWidth, ScreenHeight);

    public bool TouchSupported { get; set; }

    public OperatingSystemFamily OperatingSystem { get; set; } = OperatingSystemFamily.Linux;

    public bool IsFocused { get; set; } = true;

    public string PersistentDataPath { get; set; } = System.IO.Path.GetTempPath();

    public string ApplicationId { get; set; } = "com.brume.test";

    public SystemLanguage DeviceLanguage { get; set; } = SystemLanguage.English;

    public bool FullScreen { get; set; }

    public List<string> OpenedUrls { get; } = [];

    /// <summary>
    /// Stays true once set, so a test that needs it false again takes a new instance.
    /// </summary>
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => QuitRequested = true;
}
