using Brume.Desktop.CommandLine;
using Brume.Engine.Diagnostics;

namespace Brume.Desktop.Tests.CommandLine;

public class LaunchOptionsParserTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var result = LaunchOptionsParser.Parse([
            "--data-dir", "/tmp/b", "--screen", "720x1280", "--lang", "ZH-CN", "--channel", "taptap", "--fullscreen",
            "--screenshot", "a.png", "--after=1.5", "--window-shot", "w.png", "--quit-after", "3", "--log-level", "debug",
            "--scene", "Level1", "--full-redraw", "--demo",
        ]);
        Assert.Null(result.Error);
        var o = result.Options!;
        Assert.Equal(("/tmp/b", (720, 1280), "zh-cn", "taptap", true), (o.DataDir, o.Screen!.Value, o.Language, o.Channel, o.Fullscreen));
        Assert.Equal(("a.png", "w.png", 1.5, 3.0, LogLevel.Debug), (o.ScreenshotFile, o.WindowShotFile, o.ScreenshotAfter, o.QuitAfter!.Value, o.LogLevel));
        Assert.Equal(("Level1", true, true), (o.Scene, o.FullRedraw, o.Demo));
    }

    [Fact]
    public void DefaultsWhenNothingIsGiven()
    {
        var o = LaunchOptionsParser.Parse([]).Options!;
        Assert.Equal((null, null, false, 0.0, null, LogLevel.Info, false), (o.DataDir, o.Screen, o.Fullscreen, o.ScreenshotAfter, o.QuitAfter, o.LogLevel, o.Help));
        Assert.True(LaunchOptionsParser.Parse(["--help"]).Options!.Help);
    }

    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unknown option 'stray'", "stray")]
    [InlineData("--screen needs a value", "--screen")]
    [InlineData("--data-dir needs a value", "--data-dir", "--fullscreen")]
    [InlineData("--screen wants WIDTHxHEIGHT in pixels (1 to 16384), not '640'", "--screen", "640")]
    [InlineData("--screen wants WIDTHxHEIGHT in pixels (1 to 16384), not '0x100'", "--screen", "0x100")]
    [InlineData("--screen wants WIDTHxHEIGHT in pixels (1 to 16384), not '-5x100'", "--screen", "-5x100")]
    [InlineData("--lang wants one of zh-cn, zh-hk, jp, ko, en, not 'fr'", "--lang", "fr")]
    [InlineData("--after wants a number of seconds (0 or more), not '-1'", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("--quit-after wants a number of seconds (0 or more), not 'soon'", "--quit-after", "soon")]
    [InlineData("--quit-after wants a number of seconds (0 or more), not 'NaN'", "--quit-after", "NaN")]
    [InlineData("--log-level wants debug, info, warning or error, not 'loud'", "--log-level", "loud")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("--after needs --screenshot", "--after", "2")]
    [InlineData("--window-shot needs --screenshot", "--window-shot", "w.png")]
    public void RejectsBadInputWithAClearMessage(string message, params string[] args)
    {
        var result = LaunchOptionsParser.Parse(args);
        Assert.Null(result.Options);
        Assert.Equal(message, result.Error);
    }
}
