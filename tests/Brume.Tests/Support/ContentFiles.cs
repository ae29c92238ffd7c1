/*
 * Finds the shipped content by walking up from the test binaries to the folder that holds
 * Brume.slnx.
 */
namespace Brume.Tests.Support;

/// <summary>Reads the repository's content/ folder by resource path.</summary>
public static class ContentFiles
{
    /// <summary>
    /// The search runs once, in the static initialiser, so its failure reaches the caller as a
    /// TypeInitializationException.
    /// </summary>
    public static readonly string Root = FindRoot();

    public static string Text(string resourcePath) => File.ReadAllText(Path.Combine(Root, resourcePath + ".json"));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brume.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("No Brume.slnx above " + AppContext.BaseDirectory);
    }
}
