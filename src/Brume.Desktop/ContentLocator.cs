namespace Brume.Desktop;

/// <summary>
/// Finds the resource root. Run from a build inside the repository, it is the repository's content/, so an
/// author's edits show on F5 without a rebuild; otherwise content/ beside the executable, else the nearest above it.
/// </summary>
public static class ContentLocator
{
    public const string RepositoryMarker = "Brume.slnx";

    public static string Find() => Find(AppContext.BaseDirectory);

    public static string Find(string baseDirectory)
    {
        string? nearest = null;
        for (var dir = new DirectoryInfo(baseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (!File.Exists(Path.Combine(candidate, "Fonts", "fonts.json")))
                continue;
            if (File.Exists(Path.Combine(dir.FullName, RepositoryMarker)))
                return candidate;
            nearest ??= candidate;
        }
        return nearest ?? throw new DirectoryNotFoundException($"No content folder beside {baseDirectory} or above it");
    }
}
