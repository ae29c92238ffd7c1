/*
 * Checks on the virtual display that a language picked with the mouse survives a restart and that
 * the window carries its icon. The language test runs the game twice over one data folder, using
 * LiveBrume to click and to wait for log lines. The icon test passes Run a callback that inspects
 * the window from outside through command-line tools while the game is up. The folder is removed
 * after each test.
 */
using System.Diagnostics;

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

    [XdotoolFact]
    public void A_language_chosen_in_the_settings_is_kept_after_a_restart()
    {
        // Both runs share these arguments, above all the data folder, through which the choice
        // reaches the second run.
        string[] args = ["--data-dir", PathOf("data"), "--screen", "640x1136", "--log-level", "debug", "--quit-after", "60"];
        using (var first = new LiveBrume(x.Display!, args))
        {
            first.WaitFor("First frame drawn");
            first.Xdotool(["mousemove", "--window", "{window}", .. first.At(58, 58), "click", "1"]);
            first.WaitFor("Click on TitleUI/Settings");
            // "中文" in the panel's language row; asked again until taken, as the panel pops in first.
            for (var i = 0; i < 20 && first.Count("switched in the settings") == 0; i++)
            {
                first.Xdotool(["mousemove", "--window", "{window}", .. first.At(487, 301), "click", "1"]);
                Thread.Sleep(250);
            }
            first.WaitFor("Texts in zh-cn, switched in the settings");
            // The first game must have quit and saved before the second starts and reads the same
            // folder.
            Assert.Equal(0, first.Terminate());
        }

        using var second = new LiveBrume(x.Display!, args);
        second.WaitFor("Texts in zh-cn, as chosen in the settings");
    }

    [WindowFact]
    public void The_window_has_Brumes_own_icon()
    {
        string? icon = null;
        // The callback runs on this thread before Start waits for the exit, so icon holds its
        // final value once Run returns.
        var run = Run(() =>
        {
            // The icon is set just after the window appears: ask until it is there.
            for (var i = 0; i < 40 && icon?.Contains("= 256, 256,", StringComparison.Ordinal) != true; i++)
            {
                Thread.Sleep(50);
                // The format 32c prints the property as 32-bit numbers; an icon's data begins with
                // its width and height, hence "256, 256,".
                icon = Tool("xprop", "-id", WaitForWindow(), "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON");
            }
        }, "--quit-after", "3");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.StartsWith("_NET_WM_ICON(CARDINAL) = 256, 256,", icon);
    }

    private string WaitForWindow()
    {
        // Without --sync the search returns at once, empty while there is no window, so the loop
        // polls 200 times with 50 ms pauses.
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
        // Reading to the end comes before waiting, as a tool blocked on a full output pipe would
        // never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }
}
