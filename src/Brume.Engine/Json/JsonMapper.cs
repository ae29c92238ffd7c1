using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brume.Engine.Json;

/// <summary>
/// The one place that maps records to JSON and back. Records are plain classes whose public fields
/// are the JSON members: written in declaration order (base class first) without white space, vectors
/// as number arrays, read by exact member name, with missing members left at their initial values. Unknown members
/// are skipped by <see cref="FromJson{T}(string)"/> (saves written by another version still load) and
/// rejected by <see cref="FromJsonStrict{T}(string)"/> (authored content, where a misspelt member is a fault).
/// </summary>
public static class JsonMapper
{
    public static readonly JsonSerializerOptions Options = CreateOptions(JsonUnmappedMemberHandling.Skip);

    public static readonly JsonSerializerOptions StrictOptions = CreateOptions(JsonUnmappedMemberHandling.Disallow);

    public static string ToJson(object? value) =>
        value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Options);

    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static object? FromJson(Type type, string json) => JsonSerializer.Deserialize(json, type, Options);

    /// <summary>Like <see cref="FromJson{T}(string)"/>, but a member that names no public field is an error.</summary>
    public static T? FromJsonStrict<T>(string json) => JsonSerializer.Deserialize<T>(json, StrictOptions);

    public static object? FromJsonStrict(Type type, string json) => JsonSerializer.Deserialize(json, type, StrictOptions);

    /// <summary>
    /// Builds a type's mapping ahead of its first use, so a host can map what start-up reads on worker
    /// threads while its window opens; safe on any thread.
    /// </summary>
    public static void Prepare(Type type, bool strict = false) => (strict ? StrictOptions : Options).GetTypeInfo(type);

    private static JsonSerializerOptions CreateOptions(JsonUnmappedMemberHandling unmapped)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(KeepPublicFieldsInDeclarationOrder);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = unmapped,
            TypeInfoResolver = resolver,
            Converters = { new Vector2JsonConverter(), new Vector3JsonConverter() },
        };
        options.MakeReadOnly(populateMissingResolver: false);
        return options;
    }

    // Records map by their public fields only; properties are behaviour, not data.
    private static void KeepPublicFieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        var order = DeclarationOrder(info.Type);
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var property = info.Properties[i];
            if (property.AttributeProvider is not FieldInfo field || !order.TryGetValue(field.Name, out var index))
                info.Properties.RemoveAt(i);
            else
                property.Order = index;
        }
    }

    private static Dictionary<string, int> DeclarationOrder(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);
        var order = new Dictionary<string, int>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                order.TryAdd(field.Name, order.Count);
        }
        return order;
    }
}
