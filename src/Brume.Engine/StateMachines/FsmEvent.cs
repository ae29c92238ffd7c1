namespace Brume.Engine.StateMachines;

/// <summary>An event parameter: an event name, or none (empty, or null in content).</summary>
public sealed class FsmEvent(string? name)
{
    public FsmEvent()
        : this(null)
    {
    }

    public string Name { get; } = name ?? "";

    public bool IsNone => Name.Length == 0;

    public static implicit operator FsmEvent(string? name) => new(name);

    public override string ToString() => IsNone ? "none" : Name;
}
