using System.Diagnostics;

namespace Brume.Desktop.Tests.Window;

/// <summary>Keys sent into the game's window with xdotool: held a moment, so a poll of the keyboard cannot miss them.</summary>
public static class WindowKeys
{
    public static string? SkipReason =>
        XvfbDisplay.SkipReason ?? ((Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "xdotool")))
            ? null
            : "Window key tests skipped: xdotool is not installed (apt-get install xdotool).");

    /// <summary>Waits for the window, then presses the key <paramref name="delay"/> after it appeared.</summary>
    public static void Press(string display, string key, TimeSpan delay)
    {
        var window = Xdotool(display, "search", "--sync", "--onlyvisible", "--name", "^Brume$").Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        Thread.Sleep(delay);
        Xdotool(display, "keydown", "--window", window, key);
        Thread.Sleep(150);
        Xdotool(display, "keyup", "--window", window, key);
    }

    private static string Xdotool(string display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(30_000))
            process.Kill();
        return output;
    }
}

/// <summary>A window test that sends keys; skipped with a message without a display or xdotool.</summary>
public sealed class WindowKeysFactAttribute : FactAttribute
{
    public WindowKeysFactAttribute() => Skip = WindowKeys.SkipReason;
}
