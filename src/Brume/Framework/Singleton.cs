using Brume.Engine;

namespace Brume.Framework;

/// <summary>Base of the game's managers: one instance per run, created under a lock on the first read of <see cref="Instance"/>.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    // The instance lives on the current runtime's run state, so a new runtime starts without it.
    private static readonly RunSlot<T> _instance = new();
    private static readonly object mutex = new();

    public static T Instance
    {
        get
        {
            if (_instance.Value is { } found)
                return found;
            lock (mutex)
                return _instance.GetOrCreate(static () => new T());
        }
    }
}
