/*
 * Checks the arguments against a table of commands and the options each one takes, and yields
 * either a filled-in line or an error message. Parse looks up the command, then files each later
 * argument as a flag or as an option with its value, stopping at the first mistake. Callers read
 * the result through Command, Value and Flag; running the command and checking that a folder
 * exists are left to them.
 */
namespace Brume.Tools;

/// <summary>The tools' command line: one command, then the options that command takes.</summary>
internal sealed class ToolCommandLine
{
    /// <summary>
    /// Kept by hand apart from the Commands table, so a new command or option has to be added to
    /// both.
    /// </summary>
    public const string Usage = """
        usage: Brume.Tools COMMAND [options]

        commands:
          pack-art          tools/art -> content/SpriteAtlas, content/Art (--only FOLDER packs one folder)
          synth-sounds      tools/sounds -> content/Audio
          seal-sdk-config   tools/sdk -> content/KV*Cfg.bytes (enciphered)
          preview-art       content PNGs over a checkerboard -> artifacts/preview (--out DIR elsewhere)
          check-content     every scene, template and JSON file through the loaders, and what their ids name
          list-actions      the code's components and state actions -> docs/actions.md
          format-content    scene and template files into the canonical format (--check lists drifting files, writes nothing)

        options:
          --content DIR     the content folder (default: content/ of the repository)
          --help            this text
        """;

    // The options each command takes; null marks a flag without a value.
    private static readonly Dictionary<string, Dictionary<string, string?>> Commands = new()
    {
        ["pack-art"] = new() { ["--content"] = "DIR", ["--only"] = "FOLDER" },
        ["synth-sounds"] = new() { ["--content"] = "DIR" },
        ["seal-sdk-config"] = new() { ["--content"] = "DIR" },
        ["preview-art"] = new() { ["--content"] = "DIR", ["--out"] = "DIR" },
        ["check-content"] = new() { ["--content"] = "DIR" },
        ["list-actions"] = [],
        ["format-content"] = new() { ["--content"] = "DIR", ["--check"] = null },
    };

    /// <summary>Commands that read the content folder and so need one with a build list, not any folder.</summary>
    private static readonly HashSet<string> Readers = ["check-content", "format-content", "preview-art"];

    private readonly Dictionary<string, string> _values = [];
    private readonly HashSet<string> _flags = [];

    /// <summary>
    /// Private so that Parse is the way in, and Command is then always a key of Commands.
    /// </summary>
    private ToolCommandLine(string command) => Command = command;

    public string Command { get; }

    public bool ReadsContent => Readers.Contains(Command);

    /// <summary>
    /// Null when the option was not given; asking for one the command does not take is no error
    /// either.
    /// </summary>
    public string? Value(string option) => _values.GetValueOrDefault(option);

    public bool Flag(string option) => _flags.Contains(option);

    /// <summary>The parsed line, or null with <paramref name="error"/> set ("" when help was asked for).</summary>
    public static ToolCommandLine? Parse(string[] args, out string error)
    {
        error = "";
        // Help wins wherever it stands, even after an unknown command or where a value is
        // expected.
        if (args.Contains("--help") || args.Contains("-h"))
            return null;
        if (args.Length == 0)
        {
            error = "no command given";
            return null;
        }
        if (!Commands.TryGetValue(args[0], out var options))
        {
            error = $"unknown command '{args[0]}'";
            return null;
        }
        var line = new ToolCommandLine(args[0]);
        for (var i = 1; i < args.Length; i++)
        {
            if (!options.TryGetValue(args[i], out var valueName))
            {
                // Tells an option of another command from one nobody has: "synth-sounds --only x"
                // reports that synth-sounds does not take --only, while a stray word is an unknown
                // option.
                error = Commands.Values.Any(o => o.ContainsKey(args[i])) ? $"{args[0]} does not take {args[i]}" : $"unknown option '{args[i]}'";
                return null;
            }
            if (valueName is null)
            {
                line._flags.Add(args[i]);
                continue;
            }
            // A next argument starting with "--" counts as a missing value, so "pack-art --only
            // --content art" fails with "--only needs a FOLDER".
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{args[i]} needs a {valueName}";
                return null;
            }
            // Advancing i here keeps the value from being read as an option; a repeated option
            // keeps its last value.
            line._values[args[i]] = args[++i];
        }
        return line;
    }
}
