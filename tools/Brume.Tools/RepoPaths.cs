namespace Brume.Tools;

/// <summary>Finds the repository root (the folder holding Brume.slnx) so commands work from any folder.</summary>
internal static class RepoPaths
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brume.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("Brume.slnx not found above the current folder; run from inside the repository.");
    }

    public static string ArtSources(string root) => Path.Combine(root, "tools", "art");

    public static string SoundSources(string root) => Path.Combine(root, "tools", "sounds");

    public static string Content(string root) => Path.Combine(root, "content");
}
