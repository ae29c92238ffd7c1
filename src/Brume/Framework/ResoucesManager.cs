using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;

namespace Brume.Framework;

/// <summary>Keeps what was loaded by resource path, so each path is loaded once for the run.</summary>
public sealed class ResoucesManager : Singleton<ResoucesManager>
{
    /// <summary>Object templates by resource path; callers instantiate them.</summary>
    public Dictionary<string, ObjectTemplate> mPreList = new(StringComparer.Ordinal);

    public ObjectTemplate? LoadObject(string path) => LoadResouces(path, mPreList);

    /// <summary>The live object kept for the path, else the one loaded now (kept in its place); null when there is none.</summary>
    public T? LoadResouces<T>(string path, Dictionary<string, T> map)
        where T : class
    {
        if (map.TryGetValue(path, out var kept) && IsLive(kept))
            return kept;
        var loaded = Resources.Load<T>(path);
        if (loaded is null)
        {
            Log.Warning($"ResoucesManager: no {typeof(T).Name} at resource path \"{path}\".");
            return null;
        }
        map[path] = loaded;
        return loaded;
    }

    private static bool IsLive<T>(T kept) => kept is not EngineObject engineObject || !engineObject.IsDestroyed;
}
