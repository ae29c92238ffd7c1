namespace Brume.Engine.Content;

/// <summary>On a component or action that has a better-suited sibling (named, as it may live in the game): the catalogue tells authors to prefer it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PreferAttribute(string preferred, string why) : Attribute
{
    public string Preferred { get; } = preferred;

    public string Why { get; } = why;
}
