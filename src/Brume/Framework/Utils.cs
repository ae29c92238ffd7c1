using System.Numerics;
using System.Text;

namespace Brume.Framework;

/// <summary>The small functions the game's components share: numbers in names, typing time, curves, angles, texts by language.</summary>
public static partial class Utils
{
    public const float TypingSecondsPerCharacter = 0.05f;

    public static double MathfAbs(double x) => Math.Abs(x);

    public static float MathfAbs(float x) => Math.Abs(x);

    public static int MathfAbs(int x) => Math.Abs(x);

    /// <summary>Every run of decimal digits in the text, in order.</summary>
    public static List<int> GetNumFromString(string text)
    {
        var numbers = new List<int>();
        var i = 0;
        while (i < text.Length)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                i++;
                continue;
            }
            var start = i;
            while (i < text.Length && char.IsAsciiDigit(text[i]))
                i++;
            numbers.Add(int.Parse(text.AsSpan(start, i - start)));
        }
        return numbers;
    }

    /// <summary>The last run of decimal digits ("room12_door3" gives 3); −1 when there is none.</summary>
    public static int GetNumByStr(string text)
    {
        var end = text.Length - 1;
        while (end >= 0 && !char.IsAsciiDigit(text[end]))
            end--;
        if (end < 0)
            return -1;
        var start = end;
        while (start > 0 && char.IsAsciiDigit(text[start - 1]))
            start--;
        return int.Parse(text.AsSpan(start, end - start + 1));
    }

    public static string GetStrByIntArray(int[] values)
    {
        var text = new StringBuilder();
        foreach (var value in values)
            text.Append(value);
        return text.ToString();
    }

    /// <summary>Typing time of a text: 0.05 s per character outside markup tags.</summary>
    public static float GetTimeByStr(string text)
    {
        var count = 0;
        var inside = false;
        foreach (var c in text)
        {
            if (c == '<')
                inside = true;
            else if (c == '>')
                inside = false;
            else if (!inside)
                count++;
        }
        return count * TypingSecondsPerCharacter;
    }

    /// <summary>The text for the language, else the "en" text, else "".</summary>
    public static string GetLang(string lang, IReadOnlyDictionary<string, string>? texts)
    {
        if (texts is null)
            return "";
        if (texts.TryGetValue(lang, out var text))
            return text;
        return texts.TryGetValue("en", out var english) ? english : "";
    }

    /// <summary>Points of the quadratic curve from origin to target with control point p; ends exactly on target.</summary>
    public static List<Vector3> GetBersaier2(int count, Vector3 origin, Vector3 target, Vector3 p, object? parent = null)
    {
        var points = new List<Vector3>(Math.Max(count, 1) + 2);
        var step = 1f / Math.Max(count, 1);
        for (var t = 0f; t < 1f; t += step)
        {
            var u = 1f - t;
            var point = (u * u * origin) + (2f * t * u * p) + (t * t * target);
            points.Add(point with { Z = 0f });
        }
        points.Add(target);
        return points;
    }
}
