using Brume.Engine.Diagnostics;

namespace Brume.Desktop.Authoring;

/// <summary>A new folder under the system's temporary folder, removed with everything in it when disposed.</summary>
public sealed class ThrowawayFolder : IDisposable
{
    public ThrowawayFolder() => Path = Directory.CreateTempSubdirectory("brume-level-").FullName;

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the throwaway data folder {Path}: {e.Message}");
        }
    }
}
