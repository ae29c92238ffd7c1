namespace Brume.Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight from one key's value to the next.</summary>
    Linear,

    /// <summary>Holds each key's value until the next key.</summary>
    Constant,
}

/// <summary>A float over time from keys sorted by time; before the first key it holds the first value, after the last the last.</summary>
public sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public FloatCurve(IReadOnlyList<(float Time, float Value)> keys, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = [.. sorted.Select(k => k.Time)];
        _values = [.. sorted.Select(k => k.Value)];
        Interpolation = interpolation;
    }

    public CurveInterpolation Interpolation { get; }

    public int KeyCount => _times.Length;

    public float EndTime => _times.Length == 0 ? 0f : _times[^1];

    public float Evaluate(float time)
    {
        if (_times.Length == 0)
            return 0f;
        var i = KeyIndex.AtOrBefore(_times, time);
        if (i < 0)
            return _values[0];
        if (i >= _times.Length - 1 || Interpolation == CurveInterpolation.Constant)
            return _values[i];
        var span = _times[i + 1] - _times[i];
        var t = span > 0f ? (time - _times[i]) / span : 1f;
        return _values[i] + (_values[i + 1] - _values[i]) * t;
    }
}

/// <summary>A value that changes in steps at its keys (sprites, active flags).</summary>
public sealed class StepCurve<T>
{
    private readonly float[] _times;
    private readonly T[] _values;

    public StepCurve(IReadOnlyList<(float Time, T Value)> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = [.. sorted.Select(k => k.Time)];
        _values = [.. sorted.Select(k => k.Value)];
    }

    public int KeyCount => _times.Length;

    public float EndTime => _times.Length == 0 ? 0f : _times[^1];

    public T? Evaluate(float time)
    {
        if (_times.Length == 0)
            return default;
        var i = KeyIndex.AtOrBefore(_times, time);
        return _values[Math.Max(i, 0)];
    }
}

internal static class KeyIndex
{
    /// <summary>The last key at or before the time, or -1 when the time is before every key.</summary>
    public static int AtOrBefore(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1, found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return found;
    }
}
