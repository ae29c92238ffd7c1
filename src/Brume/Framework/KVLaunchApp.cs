using System.Collections.Concurrent;

namespace Brume.Framework;

/// <summary>Base of the game's launch class, which wires the game together once the frame services exist.</summary>
public abstract class KVLaunchApp
{
    public abstract void StartUp();
}

/// <summary>Launch classes by module and class name, as the engine configuration names them; the composition root registers the game's.</summary>
public static class KVLaunchRegistry
{
    private static readonly ConcurrentDictionary<(string Assembly, string Class), Func<KVLaunchApp>> s_factories = new();

    public static void Register(string assemblyName, string className, Func<KVLaunchApp> create) =>
        s_factories[(assemblyName, className)] = create;

    /// <summary>A new launch object, or null when nothing is registered under those names.</summary>
    public static KVLaunchApp? Create(string assemblyName, string className) =>
        s_factories.TryGetValue((assemblyName, className), out var create) ? create() : null;
}
