using System.Text.Json;
using Brume.Engine.Content;

namespace Brume.Tools.Checking;

/// <summary>
/// A fault inside a template shows again in every file that places it (directly or through other
/// templates), at the placed copy's path. Those echoes are dropped, so the fault is listed once, at the
/// template; a fault an override brings in stays with the file that has the override.
/// </summary>
internal static class TemplateEchoes
{
    public static List<ContentError> Remove(List<ContentError> errors, IReadOnlyDictionary<string, JsonElement> documents)
    {
        var placed = documents.ToDictionary(d => d.Key, d => Templates(d.Value).Select(t => t + ".json").ToHashSet());
        var byFile = errors.Where(e => e.ObjectPath.Length > 0).GroupBy(e => e.File).ToDictionary(g => g.Key, g => g.ToList());
        return [.. errors.Where(e => !IsEcho(e, placed, byFile))];
    }

    private static bool IsEcho(ContentError error, Dictionary<string, HashSet<string>> placed, Dictionary<string, List<ContentError>> byFile)
    {
        if (error.ObjectPath.Length == 0 || !placed.TryGetValue(error.File, out var direct))
            return false;
        foreach (var template in Reachable(direct, placed))
        {
            foreach (var own in byFile.GetValueOrDefault(template) ?? [])
            {
                if (own.Field == error.Field && own.Problem == error.Problem && EndsWithBelowRoot(error.ObjectPath, own.ObjectPath))
                    return true;
            }
        }
        return false;
    }

    // The templates a file places, and those they place in turn.
    private static HashSet<string> Reachable(HashSet<string> direct, Dictionary<string, HashSet<string>> placed)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<string>(direct);
        while (queue.TryDequeue(out var file))
        {
            if (seen.Add(file) && placed.TryGetValue(file, out var next))
            {
                foreach (var n in next)
                    queue.Enqueue(n);
            }
        }
        return seen;
    }

    // "Room/Sign2/Label" echoes "Sign/Label": the placed copy takes its own name in place of the template root's.
    private static bool EndsWithBelowRoot(string path, string templatePath)
    {
        var slash = templatePath.IndexOf('/');
        return slash < 0 || path.EndsWith(templatePath[slash..], StringComparison.Ordinal);
    }

    private static IEnumerable<string> Templates(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (property.Name == "template" && property.Value.ValueKind == JsonValueKind.String)
                        yield return property.Value.GetString()!;
                    foreach (var inner in Templates(property.Value))
                        yield return inner;
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    foreach (var inner in Templates(item))
                        yield return inner;
                }
                break;
        }
    }
}
