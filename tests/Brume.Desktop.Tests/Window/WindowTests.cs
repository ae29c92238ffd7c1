/*
 * Launches the game through BrumeRun with screenshot options, waits for it to finish, then judges
 * it by its exit code, its printed output and the pixels of the PNG files it left behind. Run
 * supplies the fixture's display and a data directory inside a temporary directory that Dispose
 * removes. The drawing tests are skipped when no display can be had; the option test needs none.
 * Exit codes are asserted before a picture is read, so a failed launch shows the game's output
 * rather than a missing file.
 */
using Brume.Desktop.CommandLine;
using Brume.Desktop.Screen;

namespace Brume.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowTests(XvfbDisplay x) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share saves, logs or
    /// pictures.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("brume-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    private BrumeRun Run(params string[] args) =>
        BrumeRun.Start(x.Display, ["--data-dir", PathOf("data"), .. args]);

    [WindowFact]
    public void TheGameOpensOnTheTitleWithItsNameOverTheMistyHouseAndTheStartButton()
    {
        var run = Run("--screen", "640x1136", "--screenshot", PathOf("title.png"), "--after", "0.5");
        Assert.True(run.ExitCode == 0, run.Output);
        var shot = BrumeRun.ReadPng(PathOf("title.png"));
        Assert.Equal((640, 1136), (shot.Width, shot.Height));

        // Rows counted from the top of the picture; the scene's world is 100 screen pixels to the unit.
        Assert.True(shot.CountNear(170, 50, 470, 130, (0xD8, 0xB0, 0x6C), 30) > 3000, "the game's name is drawn in brass");
        Assert.True(shot.At(220, 712).Near((239, 210, 150), 30), $"the house's lit window is behind it: {shot.At(220, 712)}");

        // The scene puts the start button 250 pixels above the bottom edge, centred: brass on deep blue.
        Assert.True(shot.CountNear(180, 850, 460, 920, (44, 56, 96), 25) > 15000, "the start button's blue face is drawn");
        // The box is 100 by 40 pixels, centred on x 320 and y 886 (1136 - 250). Thin letters cover
        // little of its 4000 pixels, hence the low threshold.
        Assert.True(shot.CountNear(270, 866, 370, 906, (0xE0, 0xB8, 0x74), 40) > 250, "its brass label is drawn");
        Assert.Contains("First frame drawn", run.Output);
        Assert.True(File.Exists(PathOf("data/Logs/brume.log")), "the log file is written in the data directory");
    }

    [WindowFact]
    public void ALandscapeScreenIsLetterboxedWithNeutralBars()
    {
        var run = Run("--screen", "1136x640", "--screenshot", PathOf("screen.png"), "--window-shot", PathOf("window.png"), "--after", "0.5");
        Assert.True(run.ExitCode == 0, run.Output);
        var screen = BrumeRun.ReadPng(PathOf("screen.png"));
        var window = BrumeRun.ReadPng(PathOf("window.png"));
        Assert.Equal((1136, 640), (screen.Width, screen.Height));
        Assert.True(window.Height > window.Width, "the window keeps the portrait reference shape");

        // The test asks the game's own Letterbox where the picture lies, as the window's size is
        // not fixed here. A 640 by 1136 window, for instance, would show it about 360 high with
        // bars of about 388.
        var view = Letterbox.Fit(window.Width, window.Height, 1136, 640);
        Assert.True(view.Y > 20, $"bars above and below: {view}");
        int mid = window.Width / 2;
        // Half of view.Y is the middle of the top bar; the next line mirrors it below the picture.
        Assert.Equal((8, 8, 10), window.At(mid, view.Y / 2));
        Assert.Equal((8, 8, 10), window.At(mid, view.Y + view.Height + view.Y / 2));
        Assert.NotEqual((8, 8, 10), window.At(mid, view.Y + view.Height / 2));
        // Two pixels inside the top edge, so a picture starting lower than Fit says is caught.
        Assert.NotEqual((8, 8, 10), window.At(mid, view.Y + 2));
    }

    [WindowFact]
    public void RedrawingOnlyWhatTheDriftingFogChangedGivesTheSamePictureAsRedrawingAll()
    {
        // The fog steps twice a second from the start of the game: both shots fall on its fifth step.
        var partial = Run("--screen", "320x568", "--screenshot", PathOf("partial.png"), "--after", "2.6");
        // At 2.6 s the shot is 0.1 s past the step at 2.5 s and 0.4 s short of the next, which
        // leaves room for a slow start.
        var whole = Run("--screen", "320x568", "--screenshot", PathOf("whole.png"), "--after", "2.6", "--full-redraw");
        Assert.True(partial.ExitCode == 0 && whole.ExitCode == 0, partial.Output + whole.Output);
        var a = BrumeRun.ReadPng(PathOf("partial.png"));
        var b = BrumeRun.ReadPng(PathOf("whole.png"));
        int differing = 0;
        // A difference of up to 2 in a channel passes as rounding.
        for (int i = 0; i < a.Data.Length; i++)
            differing += Math.Abs(a.Data[i] - b.Data[i]) > 2 ? 1 : 0;
        Assert.True(differing == 0, $"{differing} channel values differ between partial and whole redraws");
    }

    [Fact]
    public void BadOptionsPrintTheUsageAndExitWithTwo()
    {
        // A null display will do, because options are checked before a window is opened.
        var run = BrumeRun.Start(null, "--screen", "wide");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--screen wants WIDTHxHEIGHT", run.Output);
        Assert.Contains("Usage: Brume.Desktop [options]", run.Output);
        var help = BrumeRun.Start(null, "--help");
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--quit-after SECONDS", help.Output);
        Assert.Contains($"Saves (UserData.Brume, PmData.Brume) are kept in {LaunchOptions.DefaultDataDir()}", help.Output);
        Assert.Contains(Path.Combine(LaunchOptions.DefaultDataDir(), "Logs"), help.Output);
    }
}
