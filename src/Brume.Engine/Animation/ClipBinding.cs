/*
 * Turns a clip's tracks into direct references once, so that posing needs no path or component
 * lookups per frame. The constructor resolves each track against the root object and stores the
 * results in arrays that share the track's index; Apply walks the same index and writes the curve
 * values at the given clip time. Animator keeps one binding per clip, so children added or renamed
 * later are seen only after its Rebind drops the binding.
 */
using System.Numerics;
using Brume.Engine.Diagnostics;
using Brume.Engine.Rendering;

namespace Brume.Engine.Animation;

/// <summary>
/// A clip's tracks resolved against one animated object: the transform, coloured component, sprite
/// renderer or object each track writes. Tracks whose object or component is missing are skipped
/// (logged once, when the binding is made). Applying a pose allocates nothing.
/// </summary>
internal sealed class ClipBinding
{
    private readonly ClipTrack[] _tracks;
    private readonly SceneObject?[] _objects;
    private readonly IColored?[] _colored;
    private readonly SpriteRenderer?[] _sprites;

    public ClipBinding(AnimationClip clip, SceneObject root)
    {
        _tracks = [.. clip.Tracks];
        _objects = new SceneObject?[_tracks.Length];
        _colored = new IColored?[_tracks.Length];
        _sprites = new SpriteRenderer?[_tracks.Length];
        for (var i = 0; i < _tracks.Length; i++)
        {
            var track = _tracks[i];
            // An empty path means the animated object itself; other paths are looked up from its
            // transform.
            var obj = track.Path.Length == 0 ? root : root.Transform.Find(track.Path)?.SceneObject;
            if (obj is null)
            {
                Log.Warning($"Clip {clip.Name} on {root.Path}: no child '{track.Path}'; its {track.Property} is not animated");
                continue;
            }
            // The object is kept even when the component lookup below fails; the null component
            // then makes the guarded case in Apply not match, so the track writes nothing.
            _objects[i] = obj;
            if (track.Property == AnimatedProperty.Color && (_colored[i] = obj.GetComponent<IColored>()) is null)
                Log.Warning($"Clip {clip.Name} on {root.Path}: {obj.Path} has nothing coloured to animate");
            if (track.Property == AnimatedProperty.Sprite && (_sprites[i] = obj.GetComponent<SpriteRenderer>()) is null)
                Log.Warning($"Clip {clip.Name} on {root.Path}: {obj.Path} has no sprite renderer");
        }
    }

    public void Apply(float time)
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            var obj = _objects[i];
            // Null means the path was not found at binding time; a target can also be destroyed
            // while the binding lives on.
            if (obj is null || obj.IsDestroyed)
                continue;
            var track = _tracks[i];
            var channels = track.Channels;
            var transform = obj.Transform;
            switch (track.Property)
            {
                case AnimatedProperty.Position:
                    transform.LocalPosition = Mix(transform.LocalPosition, channels, time);
                    break;
                case AnimatedProperty.Scale:
                    transform.LocalScale = Mix(transform.LocalScale, channels, time);
                    break;
                case AnimatedProperty.Rotation:
                    if (channels[0] is { } angle)
                        transform.LocalRotation = angle.Evaluate(time);
                    break;
                case AnimatedProperty.Color when _colored[i] is { } colored:
                    // Channels without a curve keep the current colour, so a track holding only
                    // channel 3 fades alpha and leaves R, G and B alone.
                    var c = colored.Color;
                    colored.Color = new Color(
                        channels[0]?.Evaluate(time) ?? c.R, channels[1]?.Evaluate(time) ?? c.G,
                        channels[2]?.Evaluate(time) ?? c.B, channels[3]?.Evaluate(time) ?? c.A);
                    break;
                case AnimatedProperty.Sprite when _sprites[i] is { } renderer && track.Sprites is { } sprites:
                    renderer.Sprite = sprites.Evaluate(time);
                    break;
                case AnimatedProperty.Active when track.Active is { } active:
                    obj.SetActive(active.Evaluate(time));
                    break;
            }
        }
    }

    /// <summary>
    /// Takes the current value for each axis without a curve: animating only y from (1, 2, 3) to 5
    /// gives (1, 5, 3). Needs at least three channel slots, which TrackBuilder allots for position
    /// and scale.
    /// </summary>
    private static Vector3 Mix(Vector3 current, IReadOnlyList<FloatCurve?> channels, float time) => new(
        channels[0]?.Evaluate(time) ?? current.X,
        channels[1]?.Evaluate(time) ?? current.Y,
        channels[2]?.Evaluate(time) ?? current.Z);
}
