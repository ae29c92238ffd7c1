namespace Brume.Framework;

/// <summary>Base of the game's managers: one instance, created under a lock on the first read of <see cref="Instance"/>.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static volatile T? _instance;
    private static readonly object mutex = new();

    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                lock (mutex)
                    _instance ??= new T();
            }
            return _instance;
        }
    }
}
