namespace Brume.Engine.Content;

/// <summary>
/// On a component or action: code switches the machines of its own object to this state (a puzzle reporting
/// success); on a field holding machines: code switches those. Either way the state counts as entered from outside.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, AllowMultiple = true)]
public sealed class EntersStateAttribute(string state) : Attribute
{
    public string State { get; } = state;

    /// <summary>Code switches the machine on each target's parent object as well.</summary>
    public bool ParentsToo { get; init; }
}
