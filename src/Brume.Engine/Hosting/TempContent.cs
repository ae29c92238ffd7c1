namespace Brume.Engine.Hosting;

/// <summary>A throw-away resource root folder that tests fill with fixture files.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Directory = Path.Combine(Path.GetTempPath(), "brume-content-" + Guid.NewGuid().ToString("N")[..12]);
        System.IO.Directory.CreateDirectory(Directory);
    }

    public string Directory { get; }

    /// <summary>Writes a file under the root ("Scenes/Room.json"), creating its folders.</summary>
    public TempContent Write(string relativePath, string text)
    {
        var full = Path.Combine(Directory, relativePath);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public TempContent Write(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(Directory, relativePath);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return this;
    }

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
            // A file still open on another thread; the temp folder is cleaned by the system later.
        }
    }
}
