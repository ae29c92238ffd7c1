using System.Text.Json;

namespace Brume.Engine.Content;

/// <summary>Small checks for content readers that walk JSON themselves; each reports to the scope.</summary>
public static class JsonChecks
{
    /// <summary>Reports every member of the object that is not among the allowed keys.</summary>
    public static void Keys(JsonElement obj, string[] allowed, BindScope scope)
    {
        foreach (var p in obj.EnumerateObject())
        {
            if (System.Array.IndexOf(allowed, p.Name) < 0)
                scope.Member(p.Name).Error($"unknown key '{p.Name}' (expected one of {string.Join(", ", allowed)})");
        }
    }

    /// <summary>The items of an array, or none (reported) when it is not one.</summary>
    public static IEnumerable<JsonElement> Array(JsonElement value, BindScope scope)
    {
        if (value.ValueKind == JsonValueKind.Array)
            return value.EnumerateArray();
        scope.Error($"expected an array, found {value.ValueKind}");
        return [];
    }

    public static float? Number(JsonElement value, BindScope scope)
    {
        if (value.ValueKind == JsonValueKind.Number)
            return value.GetSingle();
        scope.Error($"expected a number, found {value.ValueKind}");
        return null;
    }

    public static bool Bool(JsonElement value, BindScope scope)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        scope.Error($"expected true or false, found {value.ValueKind}");
        return false;
    }

    public static string? String(JsonElement value, BindScope scope)
    {
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString();
        scope.Error($"expected a string, found {value.ValueKind}");
        return null;
    }
}
