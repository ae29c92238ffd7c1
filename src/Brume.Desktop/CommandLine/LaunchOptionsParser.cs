/*
 * Turns the argument list into a LaunchOptions record, or into an error message with null options.
 * Parse goes left to right, and each switch arm replaces the immutable record with a changed copy,
 * so a repeated plain option keeps its last value. The helpers report a bad value by throwing
 * FormatException, which Parse catches and returns as the error, stopping at the first one. Rules
 * that span several options wait until the loop ends, so the order of arguments doesn't matter to
 * them.
 */
using System.Globalization;
using Brume.Desktop.Authoring;
using Brume.Engine.Diagnostics;

namespace Brume.Desktop.CommandLine;

/// <summary>Parses the command line; any problem gives a message for the player and no options.</summary>
public static class LaunchOptionsParser
{
    public static readonly string[] Languages = ["zh-cn", "zh-hk", "jp", "ko", "en"];

    public sealed record Result(LaunchOptions? Options, string? Error);

    public static Result Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var jump = new JumpParts();
        bool afterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            // Takes the text after "=" if there was one, even when empty, and otherwise consumes
            // the next argument by advancing the loop's i. It may therefore run only once per
            // option, and only in arms that want a value. A following argument that starts with
            // "--" counts as the next option, so "--lang --demo" fails, while "--lang=--demo"
            // hands "--demo" to the language check.
            string Value()
            {
                if (inline is not null)
                    return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{name} needs a value");
                return args[++i];
            }
            try
            {
                options = name switch
                {
                    "--data-dir" => options with { DataDir = NonEmpty(name, Value()) },
                    "--screen" => options with { Screen = ParseSize(Value()) },
                    "--lang" => options with { Language = ParseLanguage(Value()) },
                    "--channel" => options with { Channel = NonEmpty(name, Value()) },
                    "--scene" => options with { Scene = NonEmpty(name, Value()) },
                    "--demo" => Flag(name, inline, options with { Demo = true }),
                    "--fullscreen" => Flag(name, inline, options with { Fullscreen = true }),
                    "--full-redraw" => Flag(name, inline, options with { FullRedraw = true }),
                    "--screenshot" => options with { ScreenshotFile = NonEmpty(name, Value()) },
                    "--window-shot" => options with { WindowShotFile = NonEmpty(name, Value()) },
                    "--after" => options with { ScreenshotAfter = ParseSeconds(name, Value()) },
                    "--quit-after" => options with { QuitAfter = ParseSeconds(name, Value()) },
                    "--log-level" => options with { LogLevel = ParseLevel(Value()) },
                    "--help" or "-h" => Flag(name, inline, options with { Help = true }),
                    "--level" or "--stage" or "--bag" or "--flag" => jump.Read(name, Value(), options),
                    _ => throw new FormatException($"unknown option '{args[i]}'"),
                };
                // ScreenshotAfter is 0 both by default and after "--after 0", so only this flag
                // can tell that the option was given.
                afterGiven |= name == "--after";
            }
            catch (FormatException e)
            {
                return new Result(null, e.Message);
            }
        }
        // Checked against the finished options, since --scene or --demo may come after --level.
        if (jump.Problem(options) is { } problem)
            return new Result(null, problem);
        options = options with { Jump = jump.Build() };
        if (afterGiven && options.ScreenshotFile is null)
            return new Result(null, "--after needs --screenshot");
        if (options.WindowShotFile is not null && options.ScreenshotFile is null)
            return new Result(null, "--window-shot needs --screenshot");
        return new Result(options, null);
    }

    /// <summary>
    /// Cuts at the first "=" only, so "--flag=sceneCount=3" gives "--flag" and "sceneCount=3". The
    /// name needs at least one character after the dashes; "--=x" stays whole and ends up as an
    /// unknown option.
    /// </summary>
    private static (string Name, string? Inline) Split(string arg)
    {
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    /// <summary>
    /// The changed copy is already built when this runs; with an inline value, as in "--demo=1",
    /// the throw discards it.
    /// </summary>
    private static LaunchOptions Flag(string name, string? inline, LaunchOptions options) =>
        inline is null ? options : throw new FormatException($"{name} takes no value");

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new FormatException($"{name} needs a value");

    private static (int, int) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        // NumberStyles.None admits digits alone, so signs and spaces fail, as does the empty half
        // of "800x".
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= 16384 && h is > 0 and <= 16384)
            return (w, h);
        throw new FormatException($"--screen wants WIDTHxHEIGHT in pixels (1 to 16384), not '{value}'");
    }

    private static string ParseLanguage(string value)
    {
        var code = value.ToLowerInvariant();
        return Array.IndexOf(Languages, code) >= 0
            ? code
            : throw new FormatException($"--lang wants one of {string.Join(", ", Languages)}, not '{value}'");
    }

    /// <summary>
    /// "1.5" and "1e3" both pass, with a point as the decimal mark whatever the system's culture.
    /// NaN fails the s &gt;= 0 comparison, and infinity needs the IsFinite test.
    /// </summary>
    private static double ParseSeconds(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0 && double.IsFinite(s)
            ? s
            : throw new FormatException($"{name} wants a number of seconds (0 or more), not '{value}'");

    private static LogLevel ParseLevel(string value) => value.ToLowerInvariant() switch
    {
        "debug" => LogLevel.Debug,
        "info" => LogLevel.Info,
        "warning" or "warn" => LogLevel.Warning,
        "error" => LogLevel.Error,
        _ => throw new FormatException($"--log-level wants debug, info, warning or error, not '{value}'"),
    };
}
