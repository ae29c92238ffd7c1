using System.Diagnostics;
using Brume.Desktop.Screen;

namespace Brume.Desktop.Tests.Window;

/// <summary>The settings in the real window: clicks sent by xdotool at device points (from the top-left of the 640 × 1136 screen).</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests(XvfbDisplay x) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brume-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    private BrumeRun Run(Action? meanwhile, params string[] args) =>
        BrumeRun.Start(x.Display, meanwhile, ["--data-dir", PathOf("data"), "--screen", "640x1136", .. args]);

    [WindowFact]
    public void A_language_chosen_in_the_settings_is_kept_after_a_restart()
    {
        // The title's gear, then "中文" in the panel's language row.
        var first = Run(() => Click((58, 58, 2.0), (487, 301, 3.0)), "--quit-after", "4");
        Assert.True(first.ExitCode == 0, first.Output);
        Assert.DoesNotContain("Texts in zh-cn", first.Output);

        var second = Run(null, "--quit-after", "0.5");
        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains("Texts in zh-cn, as chosen in the settings", second.Output);
    }

    [WindowFact]
    public void The_window_has_Brumes_own_icon()
    {
        string? icon = null;
        var run = Run(() =>
        {
            // The icon is set just after the window appears: ask until it is there.
            for (var i = 0; i < 40 && icon?.Contains("= 256, 256,", StringComparison.Ordinal) != true; i++)
            {
                Thread.Sleep(50);
                icon = Tool("xprop", "-id", WaitForWindow(), "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON");
            }
        }, "--quit-after", "3");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.StartsWith("_NET_WM_ICON(CARDINAL) = 256, 256,", icon);
    }

    // Presses and releases the left button at each device point once the game has run that long.
    private void Click(params (int X, int Y, double At)[] clicks)
    {
        var window = WaitForWindow();
        var started = Stopwatch.StartNew();
        foreach (var (px, py, at) in clicks)
        {
            while (started.Elapsed.TotalSeconds < at)
                Thread.Sleep(20);
            var (width, height) = Geometry(ref window);
            var view = Letterbox.Fit(width, height, 640, 1136);
            var wx = view.X + px * view.Width / 640;
            var wy = view.Y + py * view.Height / 1136;
            Tool("xdotool", "mousemove", "--window", window, $"{wx}", $"{wy}", "mousedown", "1");
            Thread.Sleep(100);
            Tool("xdotool", "mouseup", "1");
        }
    }

    // The window's size; a window that went away (a previous run's) is looked up again.
    private (int Width, int Height) Geometry(ref string window)
    {
        for (var i = 0; i < 100; i++)
        {
            var size = Tool("xdotool", "getwindowgeometry", "--shell", window).Split('\n')
                .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
            if (size.TryGetValue("WIDTH", out var w) && size.TryGetValue("HEIGHT", out var h))
                return (int.Parse(w, System.Globalization.CultureInfo.InvariantCulture), int.Parse(h, System.Globalization.CultureInfo.InvariantCulture));
            Thread.Sleep(50);
            window = WaitForWindow();
        }
        throw new TimeoutException("the game's window has no size");
    }

    private string WaitForWindow()
    {
        for (var i = 0; i < 200; i++)
        {
            var found = Tool("xdotool", "search", "--name", "^Brume$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
                return found[0];
            Thread.Sleep(50);
        }
        throw new TimeoutException("the game's window did not appear");
    }

    private string Tool(string name, params string[] args)
    {
        var info = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = x.Display ?? "";
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }
}
