namespace Brume.Desktop.Tests.Window;

/// <summary>The real window driven by xdotool, as a player's mouse and keyboard would.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests(XvfbDisplay x) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brume-input-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private LiveBrume Start(params string[] args) =>
        new(x.Display!, ["--data-dir", Path.Combine(_dir, "data"), "--screen", "640x1136", "--log-level", "debug", "--quit-after", "60", .. args]);

    [XdotoolFact]
    public void TwentyClicksWithNoHoldAreTwentyClicks()
    {
        using var game = Start();
        game.WaitFor("First frame drawn");
        // The title's sound switch, 58 px in from the top-right corner; xdotool presses and releases at once.
        game.Xdotool(["mousemove", "--window", "{window}", .. game.At(582, 58), "click", "--repeat", "20", "--delay", "10", "1"]);
        game.WaitFor("Click on TitleUI/Sound", 20);
        Thread.Sleep(500);
        Assert.Equal(20, game.Count("Click on TitleUI/Sound"));
    }

    [XdotoolFact]
    public void EscapeOnTheTitleAsksBeforeQuittingAndASecondEscapeKeepsPlaying()
    {
        using var game = Start();
        game.WaitFor("First frame drawn");
        game.Xdotool("key", "--window", "{window}", "Escape");
        game.WaitFor("the quit box is shown");
        game.Xdotool("key", "--window", "{window}", "Escape");
        game.WaitFor("Back: NativeDialog/Panel/Cancel");
        game.Xdotool("key", "--window", "{window}", "Escape");
        game.WaitFor("the quit box is shown", 2);
        // The box's Quit button: 110 px left of the centre, 80 px above the 420 px panel's bottom edge.
        game.Xdotool(["mousemove", "--window", "{window}", .. game.At(210, 568 + 210 - 80), "click", "1"]);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Exit confirmed: quitting", game.Output);
    }

    [XdotoolFact]
    public void InARoomEscapeAndTheRightButtonCloseWhatIsOpenAndTheArrowsPan()
    {
        using var game = Start("--scene", "Level3");
        game.WaitFor("First frame drawn");
        // Escape closes the arrival dialog a page at a time, then, with nothing open, opens the menu.
        // Each Escape waits for the one before it to be taken, so none is lost on a slow machine.
        game.WaitFor("Dialog 30001 shown");
        for (int i = 0; i < 12 && game.Count("GameUI/Safe/TopBar/MenuBtn") == 0; i++)
        {
            int backs = game.Count("Back: ");
            game.Xdotool("key", "--window", "{window}", "Escape");
            game.WaitFor("Back: ", backs + 1);
        }
        game.WaitFor("Back: KVUICanvas/GameUI/Safe/TopBar/MenuBtn");
        game.Xdotool("key", "--window", "{window}", "Escape");
        game.WaitFor("SetUpPanel/Box/Close");

        // The crate opens its close-up; the right button closes it, as Escape does the second time.
        string[] crate = game.At(165, 853);
        game.Xdotool(["mousemove", "--window", "{window}", .. crate, "click", "1"]);
        game.WaitFor("Click on Room/Crate");
        game.Xdotool("click", "3");
        game.WaitFor("Back: Room/CrateView/Close");
        game.Xdotool(["mousemove", "--window", "{window}", .. crate, "click", "1"]);
        game.WaitFor("Click on Room/Crate", 2);
        game.Xdotool("key", "--window", "{window}", "Escape");
        game.WaitFor("Back: Room/CrateView/Close", 2);
        Assert.DoesNotContain("Click on Room/CrateView", game.Output); // the right button pressed nothing

        game.Xdotool("key", "--window", "{window}", "Right");
        game.WaitFor("Key RightArrow: KVUICanvas/GameUI/Safe/StageBtnBox/NextStageBtn");
    }
}

/// <summary>A window test that drives the window with xdotool; skipped without a display or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute() =>
        Skip = XvfbDisplay.SkipReason ?? (LiveBrume.XdotoolInstalled ? null : "Input window tests skipped: xdotool is not installed.");
}
