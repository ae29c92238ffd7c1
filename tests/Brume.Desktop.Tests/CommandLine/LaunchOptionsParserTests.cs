/*
 * Feeds argument arrays to LaunchOptionsParser.Parse and checks the result, which carries either
 * Options or an Error text. The accepted cases cover spelling, order, repetition and defaults. The
 * rejected ones compare whole messages, so rewording a message in the parser means changing the
 * rows here as well.
 */
using Brume.Desktop.CommandLine;
using Brume.Engine.Diagnostics;

namespace Brume.Desktop.Tests.CommandLine;

public class LaunchOptionsParserTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // Both ways of giving a value appear here, as the next argument and after an equals sign
        // (--after=1.5). The language is given in capitals and must come out in lower case.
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
    public void ReadsALevelJumpInAnyOrder()
    {
        // Flags and bag come before --level here, so the check that they need a level can only be
        // made once the whole line has been read. An argument is split at its first equals sign:
        // --flag=is201ft[2]=1 gives the option --flag with the value is201ft[2]=1.
        var o = LaunchOptionsParser.Parse([
            "--flag", "isClear204=TRUE", "--bag", "201, 202", "--level", "2", "--stage=3", "--bag", "201",
            "--flag=is201ft[2]=1", "--flag", "sceneCount=-1", "--flag", "Lv2SceneID=4",
        ]).Options!;
        var jump = o.Jump!;
        Assert.Equal((2, 3), (jump.Level, jump.Stage));
        // Repeated --bag options add up and duplicates stay: "201, 202" followed by "201" gives
        // three items, with the space after the comma ignored.
        Assert.Equal([201, 202, 201], jump.Bag);
        // Flags are compared in their normal written form, where both TRUE and 1 have become true.
        Assert.Equal(["isClear204=true", "is201ft[2]=true", "sceneCount=-1", "Lv2SceneID=4"], jump.Flags.Select(f => f.ToString()));
        Assert.Null(LaunchOptionsParser.Parse(["--data-dir", "/tmp/b"]).Options!.Jump);
        // Without a jump the expression yields the default tuple, whose level is 0, so a missing
        // jump fails the comparison instead of throwing.
        Assert.Equal((4, null, 0, 0), LaunchOptionsParser.Parse(["--level", "4"]).Options!.Jump is { } j ? (j.Level, j.Stage, j.Bag.Count, j.Flags.Count) : default);
    }

    /// <summary>
    /// The first value of a row is the expected message and the rest become the arguments. For
    /// 101,,102 the message quotes the empty piece between the commas, not the whole list. The
    /// --demo row gives its options in the opposite order to the message, so the wording does not
    /// depend on their order.
    /// </summary>
    [Theory]
    [InlineData("--stage needs --level", "--stage", "2")]
    [InlineData("--bag needs --level", "--bag", "101")]
    [InlineData("--flag needs --level", "--flag", "isClear204=true")]
    [InlineData("--level wants a whole number from 1, not '0'", "--level", "0")]
    [InlineData("--level wants a whole number from 1, not 'two'", "--level", "two")]
    [InlineData("--stage wants a whole number from 1, not '-1'", "--level", "1", "--stage", "-1")]
    [InlineData("--bag wants item IDs separated by commas, not ''", "--level", "1", "--bag", "101,,102")]
    [InlineData("--bag wants item IDs separated by commas, not 'key'", "--level", "1", "--bag", "key")]
    [InlineData("--flag wants NAME=VALUE, not 'isClear204'", "--level", "1", "--flag", "isClear204")]
    [InlineData("--flag: isClear204 wants true or false, not 'maybe'", "--level", "1", "--flag", "isClear204=maybe")]
    [InlineData("--flag: sceneCount wants a whole number, not '1.5'", "--level", "1", "--flag", "sceneCount=1.5")]
    [InlineData("--flag: is201ft has elements 0 to 6, not 7", "--level", "1", "--flag", "is201ft[7]=true")]
    [InlineData("--level and --scene both choose where to start; give one", "--level", "1", "--scene", "Level1")]
    [InlineData("--level and --demo both choose where to start; give one", "--demo", "--level", "1")]
    public void RejectsABadLevelJump(string message, params string[] args)
    {
        var result = LaunchOptionsParser.Parse(args);
        Assert.Null(result.Options);
        Assert.Equal(message, result.Error);
    }

    /// <summary>
    /// An array flag without an index and a single flag with one are both treated as unknown names,
    /// just like a made-up name.
    /// </summary>
    [Theory]
    [InlineData("bogus=true")]
    [InlineData("is201ft=true")]
    [InlineData("isClear204[0]=true")]
    public void AnUnknownFlagNameListsEveryFlag(string flag)
    {
        var error = LaunchOptionsParser.Parse(["--level", "1", "--flag", flag]).Error!;
        // The quoted name is what stands before the equals sign, index included:
        // isClear204[0]=true is reported as isClear204[0].
        Assert.StartsWith($"--flag: no level flag '{flag[..flag.IndexOf('=')]}'; the flags are is201ft[0-6], isClear204,", error);
        Assert.EndsWith("sceneCount, Lv2SceneID", error);
    }

    [Fact]
    public void DefaultsWhenNothingIsGiven()
    {
        var o = LaunchOptionsParser.Parse([]).Options!;
        Assert.Equal((null, null, false, 0.0, null, LogLevel.Info, false), (o.DataDir, o.Screen, o.Fullscreen, o.ScreenshotAfter, o.QuitAfter, o.LogLevel, o.Help));
        Assert.True(LaunchOptionsParser.Parse(["--help"]).Options!.Help);
    }

    /// <summary>
    /// An argument starting with two dashes is not taken as a value, so --data-dir followed by
    /// --fullscreen lacks one, while -1 is taken and then fails the range check. The size 0x100
    /// means width 0 and height 100, not a hexadecimal number. NaN needs its own row because it
    /// parses as a number and a plain "less than 0" test lets it through.
    /// </summary>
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
