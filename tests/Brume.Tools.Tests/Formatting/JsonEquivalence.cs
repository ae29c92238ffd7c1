/*
 * Walks two parsed JSON values in step for the formatter tests, requiring equal kinds before it
 * looks at contents and recursing through objects and arrays.
 */
using System.Text.Json;

namespace Brume.Tools.Tests.Formatting;

/// <summary>Whether two JSON values mean the same: members compared by name (same-named members in order), numbers by their digits.</summary>
internal static class JsonEquivalence
{
    public static bool Same(JsonElement a, JsonElement b)
    {
        if (a.ValueKind != b.ValueKind)
            return false;
        switch (a.ValueKind)
        {
            case JsonValueKind.Object:
                // Grouping keeps repeated names, which ToDictionary alone would throw on:
                // {"Dup":1,"Dup":2} becomes Dup with [1, 2], so swapping the two counts as a
                // change.
                var left = a.EnumerateObject().GroupBy(p => p.Name).ToDictionary(g => g.Key, g => g.Select(p => p.Value).ToList());
                var right = b.EnumerateObject().GroupBy(p => p.Name).ToDictionary(g => g.Key, g => g.Select(p => p.Value).ToList());
                return left.Count == right.Count && left.All(l => right.TryGetValue(l.Key, out var r) && l.Value.Count == r.Count && l.Value.Zip(r).All(v => Same(v.First, v.Second)));
            case JsonValueKind.Array:
                return a.GetArrayLength() == b.GetArrayLength() && a.EnumerateArray().Zip(b.EnumerateArray()).All(v => Same(v.First, v.Second));
            case JsonValueKind.String:
                return a.GetString() == b.GetString();
            default:
                // Raw text makes 2.50 differ from 2.5.
                return a.GetRawText() == b.GetRawText();
        }
    }
}
