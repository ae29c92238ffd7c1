using System.Collections.Concurrent;

namespace Brume.Engine.Plugins;

/// <summary>
/// The native plug-in classes of the running engine by fully qualified name. The host registers its
/// platform's classes once the runtime exists, before the game starts; a name nobody registered binds to nothing.
/// </summary>
public static class PluginBridge
{
    private static readonly RunSlot<ConcurrentDictionary<string, INativeClass>> s_run = new();

    private static ConcurrentDictionary<string, INativeClass> s_classes => s_run.GetOrCreate(static () => new(StringComparer.Ordinal));

    public static void Register(string className, INativeClass nativeClass)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(nativeClass);
        s_classes[className] = nativeClass;
    }

    public static bool Unregister(string className) => Runtime.Exists && s_classes.TryRemove(className, out _);

    public static INativeClass? Find(string className) => Runtime.Exists && s_classes.TryGetValue(className, out var found) ? found : null;
}
