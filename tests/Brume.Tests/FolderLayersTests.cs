/*
 * Reads the game's source as text and fails when a folder imports from its own row or a higher
 * one, or when a file's namespace differs from its path. ForbiddenImports takes file names,
 * folders and text as plain values, so the same check runs over the real tree and over one-line
 * samples. Regular expressions find the imports, after Code has removed line comments and strings.
 */
using System.Text.RegularExpressions;
using Brume.Tests.Support;

namespace Brume.Tests;

/// <summary>
/// The game's folders depend one way: a folder may use the folders on the rows below its own, never one
/// on its row or above. The imports read are using directives and names written out in full ("Brume.Flow.X").
/// </summary>
public sealed partial class FolderLayersTests
{
    // Bottom first; the same picture is in docs/architecture.md.
    private static readonly string[][] Layers =
    [
        ["Framework"],
        ["Tables"],
        ["Persist"],
        ["Audio", "GameInput"],
        ["UI"],
        ["Sdk"],
        ["Escape"],
        ["Puzzles", "Dialog", "Hints", "Notebook"],
        ["Feature"],
        ["Flow"],
        ["Levels"],
        ["App"],
    ];

    /// <summary>
    /// The source tree is found from the content folder: both sit under the same parent, the
    /// sources in src/Brume.
    /// </summary>
    private static readonly string Source = Path.Combine(Path.GetDirectoryName(ContentFiles.Root)!, "src", "Brume");

    /// <summary>
    /// Captures the first name after Brume in plain, static and alias directives, so "using static
    /// Brume.Hints.PausedThorn;" gives Hints.
    /// </summary>
    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?Brume\.(\w+)[\w.]*\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    /// <summary>
    /// The lookbehind rejects a Brume that ends a longer name or follows a dot. A further name must
    /// come after the folder, so Brume.App.Launch.Key gives App.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(?:global::)?Brume\.(\w+)\.\w", RegexOptions.Multiline)]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>
    /// The bottom row is 0, so Persist is 2 and Flow is 9; a folder on no row gives -1.
    /// </summary>
    private static int Row(string folder) => Array.FindIndex(Layers, row => row.Contains(folder));

    /// <summary>
    /// Build output under obj and bin can hold generated .cs files, which are not part of the
    /// layering.
    /// </summary>
    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories).Where(path => TopFolder(path) is not ("obj" or "bin"));

    private static string TopFolder(string path) => Path.GetRelativePath(Source, path).Split(Path.DirectorySeparatorChar)[0];

    // Comments and strings may name any folder; only code counts.
    private static string Code(string text) => Regex.Replace(text, @"//[^\n]*|""(?:[^""\\\n]|\\.)*""", "");

    /// <summary>Each import that breaks the rows, as "file: uses Brume.Folder".</summary>
    internal static List<string> ForbiddenImports(IEnumerable<(string File, string Folder, string Text)> files)
    {
        var problems = new List<string>();
        foreach (var (file, folder, text) in files)
        {
            var row = Row(folder);
            var code = Code(text);
            var used = UsingDirective().Matches(code).Concat(QualifiedName().Matches(code)).Select(m => m.Groups[1].Value);
            // Distinct names a folder once per file however often it is used, and the ordinal
            // order keeps the messages stable.
            foreach (var target in used.Distinct().Order(StringComparer.Ordinal))
            {
                // Engine stands outside the rows, so any folder may use it.
                if (target == folder || target == "Engine")
                    continue;
                var targetRow = Row(target);
                // Dialog using Hints is 7 against 7 and is reported; Levels using Escape is 6
                // against 10 and passes. A folder on no row has each remaining import reported, so
                // a new folder must be added to Layers, while an unlisted target passes from a
                // listed folder.
                if (row < 0 || (targetRow >= 0 && targetRow >= row))
                    problems.Add($"{file}: uses Brume.{target}");
            }
        }
        return problems;
    }

    [Fact]
    public void Every_folder_of_the_game_uses_only_folders_below_its_own()
    {
        var files = SourceFiles().Select(path => (Path.GetRelativePath(Source, path), TopFolder(path), File.ReadAllText(path)));
        Assert.Empty(ForbiddenImports(files));
    }

    [Theory]
    [InlineData("Persist", "using Brume.Flow;", "Persist/A.cs: uses Brume.Flow")]
    [InlineData("Framework", "var x = Brume.App.Launch.Key;", "Framework/A.cs: uses Brume.App")]
    [InlineData("Dialog", "using static Brume.Hints.PausedThorn;", "Dialog/A.cs: uses Brume.Hints")]
    [InlineData("Levels", "using Brume.Escape.Bag;", null)]
    [InlineData("Tables", "// see Brume.Flow.BHearthGame", null)]
    [InlineData("NewFolder", "using Brume.Tables;", "NewFolder/A.cs: uses Brume.Tables")]
    public void An_import_upward_or_across_a_row_is_named_with_its_file(string folder, string code, string? problem)
    {
        var found = ForbiddenImports([($"{folder}/A.cs", folder, code)]);
        Assert.Equal(problem is null ? [] : [problem], found);
    }

    [Fact]
    public void Every_file_sits_in_the_namespace_of_its_folder()
    {
        // The whole directory path counts here, not just the top folder. A file with no
        // file-scoped namespace yields an empty name and is listed as wrong.
        var wrong = SourceFiles()
            .Select(path => (File: Path.GetRelativePath(Source, path), Namespace: Namespace().Match(File.ReadAllText(path)).Groups[1].Value))
            .Where(f => f.Namespace != "Brume." + Path.GetDirectoryName(f.File)!.Replace(Path.DirectorySeparatorChar, '.'))
            .Select(f => $"{f.File}: namespace {f.Namespace}");
        Assert.Empty(wrong);
    }
}
