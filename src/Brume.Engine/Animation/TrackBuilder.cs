/*
 * Gathers the curves of a clip into tracks, merging those that share an object path and a
 * property. CurveProperty.TryParse turns a property name into a property and channel;
 * TrackBuilder.Add reads the keys, reports bad ones through the scope and stores the curves in a
 * pending track. Build then turns the pending tracks into ClipTracks, so it has to come after the
 * last Add, as does reading the final EndTime.
 */
using System.Text.Json;
using Brume.Engine.Content;
using Brume.Engine.Rendering;

namespace Brume.Engine.Animation;

/// <summary>A property named in a clip file: which property, and which channel (-1 for all of them).</summary>
internal readonly record struct CurveProperty(AnimatedProperty Property, int Channel)
{
    public int ChannelCount => Property switch
    {
        AnimatedProperty.Position or AnimatedProperty.Scale => 3,
        AnimatedProperty.Color => 4,
        _ => 1,
    };

    /// <summary>
    /// Splits at the first dot: "position.y" gives Position with channel 1, "position" gives
    /// Position with -1, and "alpha" is shorthand for channel 3 of Color. Unknown names or channels
    /// return false.
    /// </summary>
    public static bool TryParse(string text, out CurveProperty property)
    {
        var dot = text.IndexOf('.');
        var name = dot < 0 ? text : text[..dot];
        var channel = dot < 0 ? "" : text[(dot + 1)..];
        property = default;
        (AnimatedProperty Kind, string Channels)? found = name switch
        {
            "position" => (AnimatedProperty.Position, "xyz"),
            "scale" => (AnimatedProperty.Scale, "xyz"),
            "rotation" => (AnimatedProperty.Rotation, "z"),
            "color" => (AnimatedProperty.Color, "rgba"),
            "alpha" when dot < 0 => (AnimatedProperty.Color, ""),
            "sprite" when dot < 0 => (AnimatedProperty.Sprite, ""),
            "active" when dot < 0 => (AnimatedProperty.Active, ""),
            _ => null,
        };
        if (found is not { } f)
            return false;
        if (name == "alpha")
        {
            property = new CurveProperty(AnimatedProperty.Color, 3);
            return true;
        }
        var index = channel.Length == 1 ? f.Channels.IndexOf(channel[0]) : -1;
        if (channel.Length > 0 && index < 0)
            return false;
        // Rotation has a single channel, so "rotation" and "rotation.z" both give 0 and Add reads
        // their keys as plain numbers, not component lists.
        property = new CurveProperty(f.Kind, f.Kind == AnimatedProperty.Rotation ? 0 : index);
        return true;
    }
}

/// <summary>Collects a clip file's curves into one track per object and property.</summary>
internal sealed class TrackBuilder
{
    private readonly List<(string Path, AnimatedProperty Property, Pending Track)> _tracks = [];

    public float EndTime { get; private set; }

    /// <summary>
    /// Expects keys to be a JSON array, since enumerating another kind throws. Sprite and active
    /// keys become step curves, which ignore the interpolation; a named channel becomes one float
    /// curve; a whole property is split into a curve per channel.
    /// </summary>
    public void Add(string path, CurveProperty property, CurveInterpolation interpolation, JsonElement keys, BindScope scope)
    {
        var track = Find(path, property.Property);
        switch (property.Property)
        {
            case AnimatedProperty.Sprite:
                track.Sprites = new StepCurve<Sprite?>(Keys(keys, scope, (v, s) => (Sprite?)ValueBinder.Bind(v, typeof(Sprite), s, _ => { })));
                return;
            case AnimatedProperty.Active:
                track.Active = new StepCurve<bool>(Keys(keys, scope, JsonChecks.Bool));
                return;
        }
        if (property.Channel >= 0)
        {
            SetChannel(track, property.Channel, new FloatCurve(Keys(keys, scope, (v, s) => JsonChecks.Number(v, s) ?? 0f), interpolation), scope);
            return;
        }
        var values = Keys(keys, scope, (v, s) => Components(v, property.Property, s));
        // The longest key sets the channel count, and shorter ones are padded with 0 after the
        // error so that building can go on: [1, 2] and [3, 4, 5] give three curves, the third with
        // values 0 and 5. Without valid keys the count is 0 and no channel is set.
        var count = values.Count == 0 ? 0 : values.Max(k => k.Value.Length);
        if (values.Any(k => k.Value.Length != count))
            scope.Error("every key needs the same number of components");
        for (var c = 0; c < count; c++)
            SetChannel(track, c, new FloatCurve([.. values.Select(k => (k.Time, k.Value.Length > c ? k.Value[c] : 0f))], interpolation), scope);
    }

    public List<ClipTrack> Build() =>
        [.. _tracks.Select(t => new ClipTrack(t.Path, t.Property, t.Track.Channels, t.Track.Sprites, t.Track.Active))];

    /// <summary>
    /// Creates the track on first use, so "position.x" and "position.y" on one path fill the same
    /// one. Tracks stay in order of first appearance.
    /// </summary>
    private Pending Find(string path, AnimatedProperty property)
    {
        foreach (var t in _tracks)
        {
            if (t.Path == path && t.Property == property)
                return t.Track;
        }
        var track = new Pending(new CurveProperty(property, -1).ChannelCount);
        _tracks.Add((path, property, track));
        return track;
    }

    /// <summary>
    /// A clash is reported, then the later curve replaces the earlier: "color" fills all four
    /// channels, so "alpha" on the same path clashes at channel 3.
    /// </summary>
    private static void SetChannel(Pending track, int channel, FloatCurve curve, BindScope scope)
    {
        if (track.Channels[channel] is not null)
            scope.Error("this channel is already animated by another curve");
        track.Channels[channel] = curve;
    }

    private List<(float Time, T Value)> Keys<T>(JsonElement keys, BindScope scope, Func<JsonElement, BindScope, T> read)
    {
        var list = new List<(float, T)>();
        var i = 0;
        foreach (var key in keys.EnumerateArray())
        {
            // The index advances for rejected keys too, so errors point at the key's position in
            // the file.
            var keyScope = scope.Index(i++);
            // The order of checks matters: asking for the length of a non-array or the number of a
            // non-number would throw.
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2 || key[0].ValueKind != JsonValueKind.Number || key[0].GetSingle() < 0)
            {
                keyScope.Error("expected a key [time, value] with a time of 0 or more");
                continue;
            }
            var time = key[0].GetSingle();
            // Raised before the value is read, so a key with a valid time counts even if its value
            // is then reported as bad.
            EndTime = Math.Max(EndTime, time);
            list.Add((time, read(key[1], keyScope)));
        }
        return list;
    }

    private static float[] Components(JsonElement value, AnimatedProperty property, BindScope scope)
    {
        if (property == AnimatedProperty.Color)
        {
            // A failed bind falls back to white, so colour keys have four components in every case
            // and don't also trip the component count check.
            var c = ValueBinder.Bind(value, typeof(Color), scope, _ => { }) is Color color ? color : Color.White;
            return [c.R, c.G, c.B, c.A];
        }
        // A single number scales all axes alike: 2 becomes [2, 2, 2].
        if (property == AnimatedProperty.Scale && value.ValueKind == JsonValueKind.Number)
            return [value.GetSingle(), value.GetSingle(), value.GetSingle()];
        // If every key has just two components, the third channel gets no curve and ClipBinding
        // leaves the object's Z as it is.
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() is 2 or 3 && value.EnumerateArray().All(v => v.ValueKind == JsonValueKind.Number))
            return [.. value.EnumerateArray().Select(v => v.GetSingle())];
        scope.Error($"expected [x, y] or [x, y, z], found {value.ValueKind}");
        return [];
    }

    private sealed class Pending(int channels)
    {
        public FloatCurve?[] Channels { get; } = new FloatCurve?[channels];

        public StepCurve<Sprite?>? Sprites { get; set; }

        public StepCurve<bool>? Active { get; set; }
    }
}
