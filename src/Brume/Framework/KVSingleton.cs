using Brume.Engine;

namespace Brume.Framework;

/// <summary>Base of the framework's managers: one instance per run, created on the first read of <see cref="SP"/>.</summary>
public abstract class KVSingleton<T>
    where T : class, new()
{
    public static T SP => SingleNested._instance.GetOrCreate(static () => new T());

    // The instance lives on the current runtime's run state, so a new runtime starts without it.
    private static class SingleNested
    {
        internal static readonly RunSlot<T> _instance = new();
    }
}
