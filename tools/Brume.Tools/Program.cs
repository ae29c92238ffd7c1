using System.Diagnostics;
using Brume.Tools.Art;
using Brume.Tools.Sound;

namespace Brume.Tools;

public static class Program
{
    private const string Usage = "usage: Brume.Tools <pack-art|synth-sounds|seal-sdk-config|preview-art|check-content|list-actions> [--only FOLDER] [--content DIR] [--out DIR]";

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var root = RepoPaths.Root();
        var content = OptionValue(args, "--content") ?? RepoPaths.Content(root);
        var clock = Stopwatch.StartNew();
        if (args[0] == "check-content")
            return CheckContent(content, clock);
        try
        {
            IReadOnlyList<string> written;
            switch (args[0])
            {
                case "pack-art":
                    written = ArtPacker.PackAll(RepoPaths.ArtSources(root), content, OptionText(args, "--only"));
                    break;
                case "preview-art":
                    written = ArtPreview.WriteAll(content, OptionValue(args, "--out") ?? Path.Combine(root, "artifacts", "preview"));
                    break;
                case "seal-sdk-config":
                    written = Sdk.SdkConfigSealer.SealAll(Path.Combine(root, "tools", "sdk"), content);
                    break;
                case "list-actions":
                    written = [Catalogue.ActionCatalogue.Write(root)];
                    break;
                case "synth-sounds":
                    written = SoundSynth.RenderAll(RepoPaths.SoundSources(root), content);
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
            foreach (var file in written)
                Console.WriteLine($"{Path.GetRelativePath(content, file),-40} {new FileInfo(file).Length,10:N0} bytes");
            Console.WriteLine($"{args[0]}: {written.Count} files in {clock.Elapsed.TotalSeconds:F2} s");
            return 0;
        }
        catch (ContentSourceException e)
        {
            Console.Error.WriteLine($"{args[0]} failed: {e.Message}");
            return 1;
        }
    }

    private static int CheckContent(string content, Stopwatch clock)
    {
        var problems = Checking.ContentChecker.ForGame(content).Run();
        foreach (var problem in problems)
            Console.Error.WriteLine(problem);
        Console.WriteLine($"check-content: {problems.Count} problems in {clock.Elapsed.TotalSeconds:F2} s");
        return problems.Count == 0 ? 0 : 1;
    }

    private static string? OptionValue(string[] args, string name) =>
        OptionText(args, name) is { } path ? Path.GetFullPath(path) : null;

    private static string? OptionText(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
