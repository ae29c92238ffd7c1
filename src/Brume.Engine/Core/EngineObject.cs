using System.Runtime.CompilerServices;

namespace Brume.Engine;

/// <summary>
/// Base of scene objects and components. Once destroyed (at the end of the frame in which
/// <see cref="Destroy"/> was called) an object compares equal to null and converts to false.
/// </summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    /// <summary>True once the destruction has run at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Destroys a scene object (with everything below it) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? target) => Runtime.Current.Lifecycle.QueueDestroy(target);

    /// <summary>Destroys at once; for loaders and tests, never from inside a frame's callbacks.</summary>
    public static void DestroyImmediate(EngineObject? target) => Runtime.Current.Lifecycle.DestroyNow(target);

    /// <summary>Keeps a root scene object (and its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target) => Runtime.Current.Scenes.KeepAcrossLoads(target);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aGone = a is null || a.IsDestroyed;
        var bGone = b is null || b.IsDestroyed;
        if (aGone || bGone)
            return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
