namespace Brume.Engine.Resources;

/// <summary>Where resource files come from. Paths are relative, with '/' separators.</summary>
public interface IResourceRoot
{
    bool FileExists(string relativePath);

    Stream OpenRead(string relativePath);

    /// <summary>Every file below the folder ("" for the root), relative to the root.</summary>
    IEnumerable<string> ListFiles(string folder);

    /// <summary>The file's full path on disk, for the host's own loaders and for messages.</summary>
    string FullPath(string relativePath);
}

/// <summary>Resources read from a folder on disk (the game's content/ folder, or a test's fixture folder).</summary>
public sealed class FolderResourceRoot(string directory) : IResourceRoot
{
    public string Directory { get; } = Path.GetFullPath(directory);

    public bool FileExists(string relativePath) => File.Exists(FullPath(relativePath));

    public Stream OpenRead(string relativePath) => File.OpenRead(FullPath(relativePath));

    public IEnumerable<string> ListFiles(string folder)
    {
        var full = FullPath(folder);
        if (!System.IO.Directory.Exists(full))
            return [];
        return System.IO.Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Directory, f).Replace('\\', '/'));
    }

    // Resource paths never leave the root: "..", rooted and drive paths are refused.
    public string FullPath(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(Directory, relativePath));
        // With the separator, "../content-private/x" does not pass for a file of "content".
        var inside = Path.EndsInDirectorySeparator(Directory) ? Directory : Directory + Path.DirectorySeparatorChar;
        if (full != Directory && !full.StartsWith(inside, StringComparison.Ordinal))
            throw new ArgumentException($"Resource path '{relativePath}' leaves the resource root");
        return full;
    }
}
