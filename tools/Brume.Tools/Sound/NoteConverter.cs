/*
 * Reads a note from its JSON array, turning the pitch text into frequencies through Pitch.Parse
 * and reporting bad shapes, pitches and lengths as JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brume.Tools.Sound;

internal sealed class NoteConverter : JsonConverter<Note>
{
    public override Note Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // ParseValue consumes the whole value, leaving the reader at its end as the serializer
        // expects.
        using var doc = JsonDocument.ParseValue(ref reader);
        var a = doc.RootElement;
        if (a.ValueKind != JsonValueKind.Array || a.GetArrayLength() is < 3 or > 4)
            throw new JsonException("a note is [start, length, \"pitches\", velocity?]");
        // A bare number such as 440 becomes the text "440", which Pitch.Parse takes as Hz; the
        // invariant culture keeps the decimal point it expects.
        var pitches = a[2].ValueKind == JsonValueKind.Number ? a[2].GetDouble().ToString(System.Globalization.CultureInfo.InvariantCulture) : a[2].GetString() ?? "";
        double[] frequencies;
        try
        {
            frequencies = pitches.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Parse).ToArray();
        }
        catch (FormatException e)
        {
            throw new JsonException(e.Message);
        }
        if (frequencies.Length == 0 || a[1].GetDouble() <= 0)
            throw new JsonException("a note needs a positive length and at least one pitch");
        // Velocity defaults to 1 when left out and is not limited to a range here.
        var velocity = a.GetArrayLength() == 4 ? a[3].GetDouble() : 1;
        return new Note(a[0].GetDouble(), a[1].GetDouble(), frequencies, velocity);
    }

    public override void Write(Utf8JsonWriter writer, Note value, JsonSerializerOptions options) =>
        throw new NotSupportedException("recipes are only read");
}
