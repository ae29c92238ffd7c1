/*
 * Holds a value that changes over time and reads it from recipe JSON. The converter accepts a
 * number or a list of pairs and checks the list, because At relies on having at least one point
 * and on times that never decrease.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brume.Tools.Sound;

/// <summary>A value over normalised time: a constant (<c>440</c>) or breakpoints (<c>[[0, 300], [0.5, 3000], [1, 400]]</c>), linear between them.</summary>
[JsonConverter(typeof(CurveConverter))]
internal sealed class Curve
{
    private readonly (double T, double V)[] _points;

    public Curve(double constant) => _points = [(0, constant)];

    public Curve((double T, double V)[] points) => _points = points;

    public bool IsConstant => _points.Length == 1;

    /// <summary>
    /// Before the first point and after the last, the nearest end value holds.
    /// </summary>
    public double At(double t)
    {
        if (t <= _points[0].T)
            return _points[0].V;
        for (var i = 1; i < _points.Length; i++)
        {
            if (t <= _points[i].T)
            {
                var (t0, v0) = _points[i - 1];
                var (t1, v1) = _points[i];
                // With points (0, 300) and (0.5, 3000), t = 0.25 gives 300 + 2700 * 0.25 / 0.5 =
                // 1650.
                return t1 > t0 ? v0 + (v1 - v0) * (t - t0) / (t1 - t0) : v1;
            }
        }
        return _points[^1].V;
    }
}

internal sealed class CurveConverter : JsonConverter<Curve>
{
    public override Curve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
            return new Curve(reader.GetDouble());
        var pairs = JsonSerializer.Deserialize<double[][]>(ref reader, options);
        if (pairs == null || pairs.Length == 0 || pairs.Any(p => p.Length != 2))
            throw new JsonException("a curve is a number or a list of [time, value] pairs");
        for (var i = 1; i < pairs.Length; i++)
        {
            // Equal times are allowed and make a jump: the earlier value holds at that time, the
            // later one just after it.
            if (pairs[i][0] < pairs[i - 1][0])
                throw new JsonException("curve times must not decrease");
        }
        return new Curve(pairs.Select(p => (p[0], p[1])).ToArray());
    }

    public override void Write(Utf8JsonWriter writer, Curve value, JsonSerializerOptions options) =>
        throw new NotSupportedException("recipes are only read");
}
