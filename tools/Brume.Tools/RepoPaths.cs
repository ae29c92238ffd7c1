namespace Brume.Tools;

/// <summary>Finds the repository root (the folder holding Brume.slnx) so commands work from any folder.</summary>
internal static class RepoPaths
{
    /// <summary>The repository above the working folder, else the one this tool was built in; null when neither is.</summary>
    public static string? Find(string workingFolder) => Above(workingFolder) ?? Above(AppContext.BaseDirectory);

    public static string Root() =>
        Find(Directory.GetCurrentDirectory()) ?? throw new InvalidOperationException("Brume.slnx not found above the current folder or the tool.");

    public static string ArtSources(string root) => Path.Combine(root, "tools", "art");

    public static string SoundSources(string root) => Path.Combine(root, "tools", "sounds");

    public static string Content(string root) => Path.Combine(root, "content");

    private static string? Above(string folder)
    {
        for (var dir = new DirectoryInfo(folder); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brume.slnx")))
                return dir.FullName;
        }
        return null;
    }
}
