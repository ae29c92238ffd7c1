namespace Brume.Engine.Content;

/// <summary>
/// Marks a content field whose value names something that must exist elsewhere: a table row, a sound
/// file, a scene, a state. The content checker finds every marked field of every built component and
/// action and looks the value up; a literal that means "none" (0, empty) is skipped unless <see cref="Required"/>.
/// Works on int, string, their arrays and lists, and the literal of FsmInt and FsmString.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class ContentRefAttribute : Attribute
{
    /// <summary>What the value names, for messages and the action catalogue ("dialog id").</summary>
    public abstract string Kind { get; }

    /// <summary>True when 0 or an empty name is a fault too.</summary>
    public bool Required { get; init; }
}

/// <summary>The name of a scene of the build list ("Level1").</summary>
public sealed class SceneNameAttribute : ContentRefAttribute
{
    public override string Kind => "scene name";
}

/// <summary>A sound by file name under a folder (<see cref="Folder"/>, default "Audio/"), without extension.</summary>
public sealed class SoundNameAttribute : ContentRefAttribute
{
    public override string Kind => "sound name";

    /// <summary>The resource folder the name is under; empty when the value is a whole resource path.</summary>
    public string Folder { get; init; } = "Audio/";
}

/// <summary>A sprite as "Atlas#name" or a sprite file's resource path.</summary>
public sealed class SpritePathAttribute : ContentRefAttribute
{
    public override string Kind => PerLevel ? "sprite per level" : "sprite";

    /// <summary>The value is a format whose {0} is a level ID: every level of the level table needs its sprite.</summary>
    public bool PerLevel { get; init; }
}

/// <summary>A font family named in "Fonts/fonts.json".</summary>
public sealed class FontFamilyAttribute : ContentRefAttribute
{
    public override string Kind => "font family";
}

/// <summary>An object template by resource path under a folder (<see cref="Folder"/>, default none).</summary>
public sealed class TemplatePathAttribute : ContentRefAttribute
{
    public override string Kind => "template";

    public string Folder { get; init; } = "";
}

/// <summary>
/// A state of a machine: the machines on this object unless <see cref="MachineField"/> names the field
/// holding the target (a scene object or machine component). The state counts as entered from outside.
/// </summary>
public sealed class StateNameAttribute : ContentRefAttribute
{
    public override string Kind => "state name";

    public string? MachineField { get; init; }

    /// <summary>The field naming the message sent with this value; it is a state name only when that is "SetState".</summary>
    public string? MessageField { get; init; }
}
