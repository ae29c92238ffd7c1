namespace Brume.Engine.Platform;

public enum OperatingSystemFamily
{
    Other,
    Windows,
    MacOS,
    Linux,
    Android,
    IOS,
}

/// <summary>The device language as the operating system reports it.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    Korean,
    French,
    German,
    Spanish,
}

/// <summary>What the game may ask of the machine it runs on. The desktop host and tests implement it.</summary>
public interface IPlatform
{
    /// <summary>The device screen in pixels; fixed for the run (the host letterboxes it into the window).</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The part of the screen free of notches and bars, in screen pixels (origin bottom-left).</summary>
    Rect SafeArea { get; }

    bool TouchSupported { get; }

    OperatingSystemFamily OperatingSystem { get; }

    bool IsFocused { get; }

    /// <summary>A writable folder that survives runs: saves live here.</summary>
    string PersistentDataPath { get; }

    string ApplicationId { get; }

    SystemLanguage DeviceLanguage { get; }

    /// <summary>The window fills the screen; a host without windows keeps the value and nothing more.</summary>
    bool FullScreen { get; set; }

    void OpenUrl(string url);

    /// <summary>Asks the host to end the application after this frame.</summary>
    void Quit();
}
