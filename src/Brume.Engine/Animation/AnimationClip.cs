using Brume.Engine.Rendering;

namespace Brume.Engine.Animation;

/// <summary>What of an object a clip animates.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position, channels x, y, z.</summary>
    Position,

    /// <summary>Local rotation about z in degrees, one channel.</summary>
    Rotation,

    /// <summary>Local scale, channels x, y, z.</summary>
    Scale,

    /// <summary>The colour of the object's first coloured component (sprite, graphic, text), channels r, g, b, a.</summary>
    Color,

    /// <summary>The sprite of the object's sprite renderer, in steps.</summary>
    Sprite,

    /// <summary>The object's own active flag, in steps.</summary>
    Active,
}

/// <summary>One animated property of one object of the clip, addressed by a child path ("" is the animated object).</summary>
public sealed class ClipTrack
{
    internal ClipTrack(string path, AnimatedProperty property, FloatCurve?[] channels, StepCurve<Sprite?>? sprites, StepCurve<bool>? active)
    {
        Path = path;
        Property = property;
        Channels = channels;
        Sprites = sprites;
        Active = active;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>One curve per channel of the property; null where the channel is not animated.</summary>
    public IReadOnlyList<FloatCurve?> Channels { get; }

    public StepCurve<Sprite?>? Sprites { get; }

    public StepCurve<bool>? Active { get; }
}

/// <summary>An animation event: at that clip time, the method of that name is called on the animated object's components.</summary>
public sealed record AnimationEvent(float Time, string Function, object? Argument = null);

/// <summary>
/// Keyframe curves over time on properties of an object and its children, plus events at clip times.
/// Loaded by resource path from a ".anim.json" file (see <see cref="AnimationClipLoader"/>).
/// </summary>
public sealed class AnimationClip
{
    private AnimationEvent[] _events;

    public AnimationClip(string name, float length, bool loop, IReadOnlyList<ClipTrack> tracks, IEnumerable<AnimationEvent>? events = null)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
        Tracks = [.. tracks];
        _events = [.. (events ?? []).OrderBy(e => e.Time)];
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipTrack> Tracks { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Removes every event of the clip (the clip is shared by everything that plays it).</summary>
    public void ClearEvents() => _events = [];

    public override string ToString() => Name;
}
