namespace Brume.Desktop;

/// <summary>Finds the resource root: content/ beside the executable, else the nearest one above it.</summary>
public static class ContentLocator
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Fonts", "fonts.json")))
                return candidate;
        }
        throw new DirectoryNotFoundException($"No content folder beside {AppContext.BaseDirectory} or above it");
    }
}
