namespace Brume.Framework;

/// <summary>Base of the framework's managers: one instance, created on the first read of <see cref="SP"/>.</summary>
public abstract class KVSingleton<T>
    where T : class, new()
{
    public static T SP => SingleNested._instance;

    // The runtime's one-time static initialisation makes creation lazy and thread-safe.
    private static class SingleNested
    {
        internal static readonly T _instance = new();
    }
}
