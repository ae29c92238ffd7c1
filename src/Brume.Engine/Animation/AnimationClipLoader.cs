/*
 * Turns the JSON text of a clip file into an AnimationClip. Load parses the text, Read walks the
 * root object, and ReadCurve and ReadEvent handle one array element each: curves go into a shared
 * TrackBuilder, events into a list. Problems in the content are reported to a BindScope that knows
 * its place in the file, and reading goes on, so one load can report several. Only after the walk
 * does Load ask the context to throw, so a clip with reported errors is not returned.
 */
using System.Text.Json;
using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;

namespace Brume.Engine.Animation;

/// <summary>
/// Reads animation clips, "&lt;path&gt;.anim.json":
/// <c>{"length": 2, "loop": true, "curves": [{"path": "Glow", "property": "alpha", "interpolation": "linear",
/// "keys": [[0, 1], [1, 0.4], [2, 1]]}], "events": [{"time": 1, "function": "Flicker", "argument": "x"}]}</c>.
/// Properties: "position", "scale" (key values [x, y] or [x, y, z]; a number scales uniformly),
/// "position.x" and the like, "rotation", "color" ("#RRGGBBAA" or [r, g, b, a]), "color.r" and the like,
/// "alpha", "sprite" (a sprite's resource path, or null) and "active" (true or false); sprite and active
/// always step. The length defaults to the last key or event. Every problem is reported with the file.
/// </summary>
public static class AnimationClipLoader
{
    public const string Extension = ".anim.json";

    private static readonly string[] ClipKeys = ["length", "loop", "curves", "events"];
    private static readonly string[] CurveKeys = ["path", "property", "interpolation", "keys"];
    private static readonly string[] EventKeys = ["time", "function", "argument"];

    /// <summary>
    /// The delegate captures the cache given here, so loading a clip uses the same cache it is
    /// registered with.
    /// </summary>
    public static void Register(ResourceCache resources) =>
        resources.Register<AnimationClip>([Extension], (file, _) => Load(file, resources));

    public static AnimationClip Load(ResourceFile file, ResourceCache resources)
    {
        var context = new BuildContext(file.RelativePath, resources);
        var scope = new BindScope(context, "", "");
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(file.ReadText(), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // Disposing the document invalidates its elements; the clone stays readable after the
            // using block ends.
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            // Broken syntax leaves no tree to walk, so this error is thrown at once instead of
            // being collected.
            throw new ContentException(new ContentError(file.RelativePath, "", "", $"not valid JSON: {e.Message}"));
        }
        var clip = Read(Path.GetFileName(file.ResourcePath), root, scope);
        // Must come before the return: Read gives null only after reporting an error, which is
        // what the null-forgiving return relies on.
        context.ThrowIfErrors();
        return clip!;
    }

    private static AnimationClip? Read(string name, JsonElement root, BindScope scope)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            scope.Error("a clip must be a JSON object");
            return null;
        }
        JsonChecks.Keys(root, ClipKeys, scope);
        var builder = new TrackBuilder();
        if (root.TryGetProperty("curves", out var curves))
        {
            // Counts elements so that an error names its index; a rejected curve still uses up its
            // number.
            var i = 0;
            foreach (var curve in JsonChecks.Array(curves, scope.Member("curves")))
                ReadCurve(curve, builder, scope.Member("curves").Index(i++));
        }
        var events = new List<AnimationEvent>();
        if (root.TryGetProperty("events", out var eventList))
        {
            var i = 0;
            foreach (var e in JsonChecks.Array(eventList, scope.Member("events")))
                ReadEvent(e, events, scope.Member("events").Index(i++));
        }
        // Max throws on an empty sequence of floats, hence the zero for no events. With EndTime 2
        // and an event at 3, the end is 3.
        var end = Math.Max(builder.EndTime, events.Count == 0 ? 0f : events.Max(e => e.Time));
        // A given length wins even when shorter than the content: length 1 with an event at 3
        // stays 1. The computed end steps in when the property is absent or gives no number.
        var length = root.TryGetProperty("length", out var l) ? JsonChecks.Number(l, scope.Member("length")) ?? end : end;
        var loop = root.TryGetProperty("loop", out var lp) && JsonChecks.Bool(lp, scope.Member("loop"));
        return new AnimationClip(name, length, loop, builder.Build(), events);
    }

    private static void ReadCurve(JsonElement curve, TrackBuilder builder, BindScope scope)
    {
        if (curve.ValueKind != JsonValueKind.Object)
        {
            scope.Error("a curve must be a JSON object");
            return;
        }
        JsonChecks.Keys(curve, CurveKeys, scope);
        // Without a string here the path is "", the animated object itself.
        var path = curve.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString()! : "";
        var propertyText = curve.TryGetProperty("property", out var pr) && pr.ValueKind == JsonValueKind.String ? pr.GetString()! : "";
        if (!CurveProperty.TryParse(propertyText, out var property))
        {
            scope.Member("property").Error($"unknown property '{propertyText}' (position, rotation, scale, color, alpha, sprite, active, or a channel such as position.x)");
            return;
        }
        var interpolation = CurveInterpolation.Linear;
        // An absent property keeps Linear, and case is ignored, so "Constant" works too. After an
        // error here reading continues, so problems in the keys are reported as well.
        if (curve.TryGetProperty("interpolation", out var ip)
            && !(ip.ValueKind == JsonValueKind.String && Enum.TryParse(ip.GetString(), ignoreCase: true, out interpolation)))
            scope.Member("interpolation").Error("expected \"linear\" or \"constant\"");
        // An empty array is refused too, so the builder is handed at least one key.
        if (!curve.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array || keys.GetArrayLength() == 0)
        {
            scope.Member("keys").Error("expected an array of [time, value] keys");
            return;
        }
        builder.Add(path, property, interpolation, keys, scope.Member("keys"));
    }

    private static void ReadEvent(JsonElement e, List<AnimationEvent> events, BindScope scope)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            scope.Error("an event must be a JSON object");
            return;
        }
        JsonChecks.Keys(e, EventKeys, scope);
        var time = e.TryGetProperty("time", out var t) ? JsonChecks.Number(t, scope.Member("time")) : null;
        var function = e.TryGetProperty("function", out var f) && f.ValueKind == JsonValueKind.String ? f.GetString()! : "";
        // Time is tested for null, not zero, so an event at 0 is valid.
        if (time is null || function.Length == 0)
        {
            scope.Error("an event needs a \"time\" and a \"function\"");
            return;
        }
        // The number's spelling decides its type: 3 arrives as an int, 3.0 as a float. A missing
        // argument, an object or an array becomes null.
        events.Add(new AnimationEvent(time.Value, function, e.TryGetProperty("argument", out var a) ? Argument(a) : null));
    }

    // Whole numbers become ints, other numbers floats, so methods taking either receive them.
    private static object? Argument(JsonElement a) => a.ValueKind switch
    {
        JsonValueKind.String => a.GetString(),
        JsonValueKind.Number when a.TryGetInt32(out var i) && !a.GetRawText().Contains('.') => i,
        JsonValueKind.Number => a.GetSingle(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };
}
