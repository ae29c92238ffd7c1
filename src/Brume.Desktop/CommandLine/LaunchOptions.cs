using Brume.Desktop.Authoring;
using Brume.Engine.Diagnostics;

namespace Brume.Desktop.CommandLine;

/// <summary>What the command line asked for; null members mean "use the default".</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public (int Width, int Height)? Screen { get; init; }
    public string? Language { get; init; }
    public string? Channel { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>A scene of the build list to open instead of the first one.</summary>
    public string? Scene { get; init; }

    /// <summary>Start straight in a level (<c>--level</c> and its companions), with a throwaway data folder unless one is given.</summary>
    public LevelJump? Jump { get; init; }

    /// <summary>Show the engine's still demo scene instead of the game (checks the drawing path).</summary>
    public bool Demo { get; init; }

    /// <summary>Redraw the whole screen on every change, for drivers that lose a kept picture.</summary>
    public bool FullRedraw { get; init; }
    public string? ScreenshotFile { get; init; }
    public string? WindowShotFile { get; init; }
    public double ScreenshotAfter { get; init; }
    public double? QuitAfter { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    public bool Help { get; init; }

    /// <summary>The user's data directory for Brume, e.g. ~/.local/share/Brume on Linux.</summary>
    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Brume");
}
