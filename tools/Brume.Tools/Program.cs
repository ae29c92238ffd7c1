/*
 * Turns a command line into one content job and an exit code. Run parses the arguments, works out
 * the repository root and the content folder, and goes on only when FolderProblem finds nothing
 * wrong with them. Execute then picks the job: checking and formatting have their own methods and
 * report a list of problems, while the other commands return the files they wrote, which are
 * listed with their sizes.
 */
using System.Diagnostics;
using Brume.Tools.Art;
using Brume.Tools.Formatting;
using Brume.Tools.Sound;

namespace Brume.Tools;

/// <summary>
/// The content tools. Exit codes: 0 done, 1 the work found problems (bad sources, content problems, drifting
/// files), 2 the command line or the folders it names are wrong.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, Directory.GetCurrentDirectory());

    /// <summary>
    /// The writers and the working folder are passed in, so a caller can capture the messages and
    /// choose the folder that relative paths start from.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors, string workingFolder)
    {
        var line = ToolCommandLine.Parse(args, out var error);
        if (line is null)
        {
            // A null line with an empty error is no mistake: the usage goes to the normal output
            // and the exit code is 0.
            if (error.Length == 0)
            {
                output.WriteLine(ToolCommandLine.Usage);
                return 0;
            }
            errors.WriteLine($"Brume.Tools: {error}");
            errors.WriteLine(ToolCommandLine.Usage);
            return 2;
        }
        var root = RepoPaths.Find(workingFolder);
        // A given path is resolved against workingFolder, so --content ../x from /a/b means /a/x.
        // Without one, the repository's content folder is used, or null when there is no
        // repository.
        var content = line.Value("--content") is { } given ? Path.GetFullPath(given, workingFolder) : root is null ? null : RepoPaths.Content(root);
        if (FolderProblem(line, root, content) is { } problem)
        {
            errors.WriteLine($"Brume.Tools: {problem}");
            return 2;
        }
        return Execute(line, root, content!, output, errors, workingFolder);
    }

    /// <summary>
    /// Returns the first problem, or null. The null test must come first, as the later tests need a
    /// path, and Execute relies on it for a non-null root in the commands it names.
    /// </summary>
    private static string? FolderProblem(ToolCommandLine line, string? root, string? content)
    {
        if (content is null || (root is null && line.Command is "pack-art" or "synth-sounds" or "seal-sdk-config" or "list-actions"))
            return "no repository (Brume.slnx) above the working folder or the tool" + (content is null ? "; give --content DIR" : "");
        if (File.Exists(content))
            return $"--content {content} is a file, not a content folder";
        if (!Directory.Exists(content))
            return $"no content folder at {content}";
        if (line.ReadsContent && !File.Exists(Path.Combine(content, "Scenes", "build.json")))
            return $"{content} is not a content folder (no Scenes/build.json)";
        // Only direct subfolders count, and the name must match exactly, case included.
        if (line.Value("--only") is { } only && !Directory.GetDirectories(RepoPaths.ArtSources(root!)).Any(d => Path.GetFileName(d) == only))
            return $"no art folder '{only}' in {RepoPaths.ArtSources(root!)}";
        return null;
    }

    private static int Execute(ToolCommandLine line, string? root, string content, TextWriter output, TextWriter errors, string workingFolder)
    {
        var clock = Stopwatch.StartNew();
        switch (line.Command)
        {
            case "check-content":
                return CheckContent(content, clock, output, errors);
            case "format-content":
                return FormatContent(content, line.Flag("--check"), clock, output, errors);
        }
        // Only a ContentSourceException becomes a message and exit code 1; other exceptions pass
        // on to the caller.
        try
        {
            var written = line.Command switch
            {
                "pack-art" => ArtPacker.PackAll(RepoPaths.ArtSources(root!), content, line.Value("--only")),
                "preview-art" => ArtPreview.WriteAll(content, line.Value("--out") is { } folder ? Path.GetFullPath(folder, workingFolder) : Path.Combine(root ?? workingFolder, "artifacts", "preview")),
                "seal-sdk-config" => Sdk.SdkConfigSealer.SealAll(Path.Combine(root!, "tools", "sdk"), content),
                "list-actions" => [Catalogue.ActionCatalogue.Write(root!)],
                _ => SoundSynth.RenderAll(RepoPaths.SoundSources(root!), content),
            };
            // Sizes are read back from disk, so each returned path must exist by now.
            foreach (var file in written)
                output.WriteLine($"{Path.GetRelativePath(content, file),-40} {new FileInfo(file).Length,10:N0} bytes");
            output.WriteLine($"{line.Command}: {written.Count} files in {clock.Elapsed.TotalSeconds:F2} s");
            return 0;
        }
        catch (ContentSourceException e)
        {
            errors.WriteLine($"{line.Command} failed: {e.Message}");
            return 1;
        }
    }

    private static int CheckContent(string content, Stopwatch clock, TextWriter output, TextWriter errors)
    {
        var problems = Checking.ContentChecker.ForGame(content).Run();
        foreach (var problem in problems)
            errors.WriteLine(problem);
        output.WriteLine($"check-content: {problems.Count} problems in {clock.Elapsed.TotalSeconds:F2} s");
        return problems.Count == 0 ? 0 : 1;
    }

    private static int FormatContent(string content, bool check, Stopwatch clock, TextWriter output, TextWriter errors)
    {
        var problems = new List<string>();
        var drifting = ContentFormatter.Run(content, check, problems);
        foreach (var problem in problems)
            errors.WriteLine(problem);
        foreach (var file in drifting)
            output.WriteLine(check ? $"{file}: not in the canonical format" : $"{file}: rewritten");
        output.WriteLine($"format-content: {drifting.Count} files {(check ? "drift" : "rewritten")} in {clock.Elapsed.TotalSeconds:F2} s");
        // Rewriting counts as success, drift under --check does not: three drifting files and no
        // problems give 1 with --check and 0 without. A file that is not valid JSON gives 1 either
        // way.
        return problems.Count > 0 || (check && drifting.Count > 0) ? 1 : 0;
    }
}
