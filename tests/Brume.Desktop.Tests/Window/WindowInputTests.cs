namespace Brume.Desktop.Tests.Window;

/// <summary>The real window driven by xdotool, as a player's mouse and keyboard would.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests(XvfbDisplay x) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brume-input-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private LiveBrume Start(params string[] args) =>
        new(x.Display!, ["--data-dir", Path.Combine(_dir, "data"), "--screen", "640x1136", "--log-level", "debug", "--quit-after", "60", .. args]);

    // A point of the 640x1136 reference screen in the window's pixels (the window has the screen's shape).
    private static string[] At(LiveBrume game, float x, float y)
    {
        var (w, h) = game.WindowSize();
        return [((int)(x * w / 640)).ToString(), ((int)(y * h / 1136)).ToString()];
    }

    [XdotoolFact]
    public void TwentyClicksWithNoHoldAreTwentyClicks()
    {
        using var game = Start();
        game.WaitFor("First frame drawn");
        // The title's sound switch, 58 px in from the top-right corner; xdotool presses and releases at once.
        game.Xdotool(["mousemove", "--window", "{window}", .. At(game, 582, 58), "click", "--repeat", "20", "--delay", "10", "1"]);
        game.WaitFor("Click on TitleUI/Sound", 20);
        Thread.Sleep(500);
        Assert.Equal(20, game.Count("Click on TitleUI/Sound"));
    }
}

/// <summary>A window test that drives the window with xdotool; skipped without a display or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute() =>
        Skip = XvfbDisplay.SkipReason ?? (LiveBrume.XdotoolInstalled ? null : "Input window tests skipped: xdotool is not installed.");
}
