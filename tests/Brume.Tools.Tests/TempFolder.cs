/*
 * Creates a uniquely named temp directory on construction and removes it with its contents on
 * Dispose.
 */
namespace Brume.Tools.Tests;

/// <summary>A scratch folder deleted with the test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("brume-tools-").FullName;

    public string Write(string relative, string text)
    {
        // System.IO.Path is written out because the Path property hides it here.
        var full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
