/*
 * Collects the level-jump options while the parser walks the arguments, then turns them into one
 * LevelJump. Read stores each value in fields and hands the options back unchanged, so it fits the
 * parser's switch like any other arm. Once the arguments are used up, Problem must be asked before
 * Build, because Build returns null without a level and would silently drop a lone stage, bag or
 * flag.
 */
using System.Globalization;
using Brume.Desktop.Authoring;

namespace Brume.Desktop.CommandLine;

/// <summary>Gathers <c>--level</c>, <c>--stage</c>, <c>--bag</c> and <c>--flag</c> in any order, checked together at the end.</summary>
internal sealed class JumpParts
{
    private readonly List<int> _bag = [];
    private readonly List<LevelFlag> _flags = [];
    private int? _level;
    private int? _stage;
    /// <summary>
    /// The first companion option seen, kept for the message: "--stage 2 --bag 5" without a level
    /// reports "--stage needs --level".
    /// </summary>
    private string? _companion;

    public LaunchOptions Read(string name, string value, LaunchOptions options)
    {
        switch (name)
        {
            case "--level":
                _level = Positive(name, value);
                break;
            case "--stage":
                _stage = Positive(name, value);
                _companion ??= name;
                break;
            case "--bag":
                // Repeated --bag options add up, and empty entries are kept, so "5,,7" fails in
                // Positive instead of skipping the gap.
                foreach (var id in value.Split(',', StringSplitOptions.TrimEntries))
                    _bag.Add(Positive("--bag", id, "item IDs separated by commas"));
                _companion ??= name;
                break;
            default:
                _flags.Add(LevelFlags.Parse(value));
                _companion ??= name;
                break;
        }
        return options;
    }

    /// <summary>What the combination gets wrong, if anything.</summary>
    public string? Problem(LaunchOptions options) => _level is null
        ? _companion is { } companion ? $"{companion} needs --level" : null
        : options.Scene is not null ? "--level and --scene both choose where to start; give one"
        : options.Demo ? "--level and --demo both choose where to start; give one"
        : null;

    public LevelJump? Build() => _level is { } level ? new LevelJump(level) { Stage = _stage, Bag = [.. _bag], Flags = [.. _flags] } : null;

    private static int Positive(string name, string value, string what = "a whole number from 1") =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new FormatException($"{name} wants {what}, not '{value}'");
}
