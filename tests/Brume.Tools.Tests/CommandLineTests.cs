/*
 * Runs the command-line program through Program.Run, with string writers in place of the console
 * and a temporary folder as the working folder. The table-driven test checks exit codes and
 * messages, mostly for bad arguments, and the other one follows format-content through checking,
 * rewriting and checking again. Both go through Run, which splits the argument text and fills in
 * the placeholders with Expand.
 */
namespace Brume.Tools.Tests;

/// <summary>The tools' exit codes and messages, run in-process from a working folder outside the repository.</summary>
[Collection("engine runtime")] // check-content collects every log line written while it runs
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets its own empty folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder m_outside = new();

    public void Dispose() => m_outside.Dispose();

    // {TEMP} is a scratch folder outside the repository (also the working folder); {CONTENT} the real content folder.
    public static TheoryData<string, int, string> Cases() => new()
    {
        { "--help", 0, "out:usage: Brume.Tools COMMAND" },
        { "check-content --help", 0, "out:usage: Brume.Tools COMMAND" },
        { "", 2, "err:no command given" },
        { "bake-art", 2, "err:unknown command 'bake-art'" },
        { "check-content --colour red", 2, "err:unknown option '--colour'" },
        { "check-content --only UI", 2, "err:check-content does not take --only" },
        { "list-actions --content {TEMP}", 2, "err:list-actions does not take --content" },
        { "check-content --content", 2, "err:--content needs a DIR" },
        { "check-content --content {TEMP}/missing", 2, "line:no content folder at {TEMP}/missing" },
        { "check-content --content {TEMP}", 2, "line:{TEMP} is not a content folder (no Scenes/build.json)" },
        { "format-content --content {TEMP}/file.txt", 2, "line:--content {TEMP}/file.txt is a file, not a content folder" },
        { "pack-art --only NoSuchFolder --content {TEMP}", 2, "line:no art folder 'NoSuchFolder'" },
        { "format-content --check", 0, "out:format-content: 0 files drift" },
        { "check-content --content {CONTENT}", 0, "out:check-content: 0 problems" },
    };

    /// <summary>
    /// The prefix of the expected text picks the stream and how strict the check is. "out" looks in
    /// the output and "err" in the errors, where exit code 2 must also bring the usage text. "line"
    /// demands that the errors hold exactly one non-empty line, so no usage may follow.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Commands_exit_with_their_code_and_say_why(string arguments, int code, string expected)
    {
        // Needed by the case that passes a file where a folder belongs.
        m_outside.Write("file.txt", "not a folder");
        var (exit, output, errors) = Run(arguments);

        Assert.Equal(code, exit);
        // Only the first colon separates, so the text may hold more: "out:usage: Brume.Tools
        // COMMAND" gives "out" and "usage: Brume.Tools COMMAND".
        var (stream, text) = (expected[..expected.IndexOf(':')], Expand(expected[(expected.IndexOf(':') + 1)..]));
        Assert.Contains(text, stream == "out" ? output : errors);
        if (stream == "line")
            Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        if (code == 2 && stream == "err")
            Assert.Contains("usage: Brume.Tools COMMAND", errors);
    }

    [Fact]
    public void Format_content_lists_drifting_files_when_checking_and_rewrites_them_otherwise()
    {
        m_outside.Write("Scenes/build.json", """{"scenes":["Scenes/A"]}""");
        var scene = m_outside.Write("Scenes/A.json", """{"objects":[{"name":"A"}],"version":1}""");
        var table = m_outside.Write("Configs/T.json", """[{"ID":1}]""");

        var (exit, output, _) = Run("format-content --check --content {TEMP}");
        // Checking reports drift with exit code 1 and must leave the file as it was.
        Assert.Equal((1, """{"objects":[{"name":"A"}],"version":1}"""), (exit, File.ReadAllText(scene)));
        Assert.Contains("Scenes/A.json: not in the canonical format", output);

        Assert.Equal(0, Run("format-content --content {TEMP}").Exit);
        // Rewriting also reorders members: "version" was last in the input and comes first here.
        Assert.Equal("{\n  \"version\": 1,\n  \"objects\": [ { \"name\": \"A\" } ]\n}\n", File.ReadAllText(scene));
        // The one-line table keeps its text, so it must not be reported as drift either.
        Assert.Equal("""[{"ID":1}]""", File.ReadAllText(table));
        // Checking the rewritten folder proves that the formatter accepts its own output.
        Assert.Equal(0, Run("format-content --check --content {TEMP}").Exit);
    }

    private (int Exit, string Output, string Errors) Run(string arguments)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Splitting comes before expanding, so a folder path with spaces in it stays one argument.
        // An empty text gives no arguments at all.
        var args = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Expand).ToArray();
        var exit = Program.Run(args, output, errors, m_outside.Path);
        return (exit, output.ToString(), errors.ToString());
    }

    private string Expand(string text) => text.Replace("{TEMP}", m_outside.Path).Replace("{CONTENT}", ContentFolder.Find());
}
