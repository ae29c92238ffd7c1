/*
 * Maps Vector2 and Vector3 to flat JSON number arrays, through converters that JsonMapper
 * registers in its options. Both converters only fix the component count and order; VectorJson
 * does the token work and enforces an exact length, so a wrong shape ends in a JsonException and
 * not in a half-filled vector.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brume.Engine.Json;

/// <summary>Vectors as number arrays, [x, y] and [x, y, z], as in scene files.</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var c = VectorJson.ReadComponents(ref reader, 2);
        return new Vector2(c[0], c[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        VectorJson.Write(writer, [value.X, value.Y]);
}

internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var c = VectorJson.ReadComponents(ref reader, 3);
        return new Vector3(c[0], c[1], c[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        VectorJson.Write(writer, [value.X, value.Y, value.Z]);
}

internal static class VectorJson
{
    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, which is where
    /// the serializer requires a converter to stop.
    /// </summary>
    public static float[] ReadComponents(ref Utf8JsonReader reader, int count)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"Expected an array of {count} numbers.");
        var c = new float[count];
        var n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Testing n before the store keeps the write inside the array: with count 2, [1, 2, 3]
            // throws at the third number. A number in quotes is refused too, although the options
            // allow it for plain numeric fields.
            if (reader.TokenType != JsonTokenType.Number || n == count)
                throw new JsonException($"Expected an array of {count} numbers.");
            c[n++] = reader.GetSingle();
        }
        // Catches arrays that are too short: [1] for a Vector2 ends the loop with n = 1.
        if (n != count)
            throw new JsonException($"Expected an array of {count} numbers, found {n}.");
        return c;
    }

    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> components)
    {
        writer.WriteStartArray();
        foreach (var c in components)
            writer.WriteNumberValue(c);
        writer.WriteEndArray();
    }
}
