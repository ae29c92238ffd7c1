using Brume.Engine;

namespace Brume.Framework;

/// <summary>
/// A component that exists once per scene or per run: the last one created in the current run is
/// <see cref="Instance"/>. Nothing clears it when that component is destroyed.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    private static readonly RunSlot<T> _instance = new();

    public static T? Instance => _instance.Value;

    /// <summary>Registers the component; overrides call the base first.</summary>
    protected override void Awake() => _instance.Value = (T)this;
}
