/*
 * Turns sprite rectangles, pivots and borders into UTF-8 JSON bytes with a fixed layout. Atlas and
 * Single each hand a body of property writes to Write, which owns the stream, the writer and the
 * outer braces, so a body must close every array it opens. Properties appear in the order of the
 * calls.
 */
using System.Text;
using System.Text.Json;

namespace Brume.Tools.Art;

/// <summary>Writes the sprite metadata files (<c>.atlas.json</c>, <c>.sprite.json</c>) with fixed formatting.</summary>
internal static class SpriteJson
{
    public sealed record Entry(string Name, MaxRectsPacker.Rect Rect, double[] Pivot, int[]? Border);

    /// <summary>
    /// NewLine is pinned because the default follows the platform, so the same sprites would give
    /// different bytes on Windows and Linux.
    /// </summary>
    private static readonly JsonWriterOptions Format = new() { Indented = true, NewLine = "\n" };

    public static byte[] Atlas(IEnumerable<Entry> sprites, int pixelsPerUnit) => Write(w =>
    {
        w.WriteNumber("version", 1);
        w.WriteStartArray("sprites");
        foreach (var s in sprites)
        {
            w.WriteStartObject();
            w.WriteString("name", s.Name);
            w.WriteNumber("x", s.Rect.X);
            w.WriteNumber("y", s.Rect.Y);
            w.WriteNumber("w", s.Rect.W);
            w.WriteNumber("h", s.Rect.H);
            Pivot(w, s.Pivot);
            Border(w, s.Border);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("pixelsPerUnit", pixelsPerUnit);
    });

    public static byte[] Single(double[] pivot, int pixelsPerUnit, int[]? border) => Write(w =>
    {
        Pivot(w, pivot);
        w.WriteNumber("pixelsPerUnit", pixelsPerUnit);
        Border(w, border);
    });

    private static void Pivot(Utf8JsonWriter w, double[] pivot)
    {
        // Rounding to four decimals drops floating-point noise: 0.1 + 0.2 is written as 0.3.
        w.WriteStartArray("pivot");
        foreach (var v in pivot)
            w.WriteNumberValue(Math.Round(v, 4));
        w.WriteEndArray();
    }

    private static void Border(Utf8JsonWriter w, int[]? border)
    {
        // A null border leaves the property out altogether instead of writing null or an empty
        // array.
        if (border == null)
            return;
        w.WriteStartArray("border");
        foreach (var v in border)
            w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    private static byte[] Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Format))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }
        // Disposing the writer flushed its buffer and left the stream open, so this newline lands
        // after the closing brace.
        stream.Write("\n"u8);
        return stream.ToArray();
    }
}
