/*
 * Walks up from the test binaries to the first folder that holds both content/ and Brume.slnx, so
 * a content folder without the solution beside it is passed over; throws if none is found.
 */
namespace Brume.Tools.Tests;

/// <summary>The repository's content/ folder, found upward from the test binaries.</summary>
internal static class ContentFolder
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Brume.slnx")))
                return candidate;
        }
        throw new DirectoryNotFoundException("content/ not found above " + AppContext.BaseDirectory);
    }
}
