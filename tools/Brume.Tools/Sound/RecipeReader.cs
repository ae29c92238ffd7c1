/*
 * Turns a recipe's JSON into a Recipe in two stages: the serializer rejects malformed text and
 * unknown members, then Fault checks the values and how they refer to each other. Read only loads
 * the file and passes its path on as the name used in errors. Parse turns a JsonException, a null
 * result and the first fault found into a ContentSourceException, while file errors from Read pass
 * through unchanged.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brume.Tools.Sound;

/// <summary>Reads and checks a recipe; every fault names the file.</summary>
internal static class RecipeReader
{
    /// <summary>
    /// Disallowing unmapped members makes a misspelt key an error, where it would otherwise be
    /// dropped silently.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static Recipe Read(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>A recipe from JSON text; <paramref name="source"/> names it in errors.</summary>
    public static Recipe Parse(string json, string source)
    {
        var path = source;
        Recipe? recipe;
        try
        {
            recipe = JsonSerializer.Deserialize<Recipe>(json, Options);
        }
        catch (JsonException e)
        {
            throw new ContentSourceException($"{path}: {e.Message}");
        }
        // The JSON literal null deserializes to null without an exception; blank text has already
        // failed above as a JsonException.
        if (recipe == null)
            throw new ContentSourceException($"{path}: empty recipe");
        var fault = Fault(recipe);
        if (fault != null)
            throw new ContentSourceException($"{path}: {fault}");
        return recipe;
    }

    private static string? Fault(Recipe r)
    {
        if (r.Channels is not (1 or 2))
            return "channels must be 1 (mono) or 2 (stereo)";
        if (r.Tempo <= 0)
            return "tempo must be positive";
        // A loop's length sizes the buffer that voices wrap around in ScoreRenderer, whereas a
        // one-shot grows to its last voice and may leave it at zero.
        if (r.Loop && r.Length <= 0)
            return "a loop needs a positive length in beats";
        if (r.Level > Loudness.CeilingDb)
            return $"level must be at most {Loudness.CeilingDb} dBFS";
        if (r.Parts.Count == 0 || r.Parts.All(p => p.Notes.Count == 0))
            return "no notes";
        foreach (var (name, inst) in r.Instruments)
        {
            if (inst.Osc.Count == 0)
                return $"instrument \"{name}\" has no oscillators";
            var bad = inst.Osc.FirstOrDefault(o => !Waveform.IsKnown(o.Wave));
            if (bad != null)
                return $"instrument \"{name}\": unknown wave \"{bad.Wave}\" (sine, square, triangle, saw, noise, brown)";
            if (inst.Env.Attack < 0 || inst.Env.Decay < 0 || inst.Env.Release < 0 || inst.Env.Sustain is < 0 or > 1)
                return $"instrument \"{name}\": envelope times must be >= 0 and sustain 0 to 1";
        }
        // ScoreRenderer indexes Instruments by this name, so an unknown one would surface there as
        // a KeyNotFoundException without the file's name.
        var missing = r.Parts.FirstOrDefault(p => !r.Instruments.ContainsKey(p.Instrument));
        if (missing != null)
            return $"part uses unknown instrument \"{missing.Instrument}\"";
        return null;
    }
}
