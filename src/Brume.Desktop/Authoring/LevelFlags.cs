using System.Globalization;
using System.Reflection;
using Brume.Persist;

namespace Brume.Desktop.Authoring;

/// <summary>One level flag to set: a field of <see cref="GameLevelAttrData"/>, an element of an array field, and its value.</summary>
public sealed record LevelFlag(string Name, int? Index, object Value)
{
    public override string ToString() => Index is { } i ? $"{Name}[{i}]={LevelFlags.Format(Value)}" : $"{Name}={LevelFlags.Format(Value)}";
}

/// <summary>
/// The level flags by name, read from the fields of the save's level-flag record: "isClear204=true",
/// "sceneCount=3", "is201ft[2]=true". A new field there is a new flag here without further code.
/// </summary>
public static class LevelFlags
{
    private static readonly FieldInfo[] Fields = typeof(GameLevelAttrData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Every name a flag may have, array fields with their index range, in the record's order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Fields.Select(f => f.FieldType.IsArray ? $"{f.Name}[0-{ArrayLength(f) - 1}]" : f.Name)];

    /// <summary>"NAME=VALUE" to a flag; a problem is a message naming what is wrong and the valid names.</summary>
    public static LevelFlag Parse(string text)
    {
        int eq = text.IndexOf('=');
        if (eq <= 0)
            throw new FormatException($"--flag wants NAME=VALUE, not '{text}'");
        var (name, index) = SplitIndex(text[..eq].Trim());
        var value = text[(eq + 1)..].Trim();
        var field = Array.Find(Fields, f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));
        if (field is null || field.FieldType.IsArray != index.HasValue)
            throw new FormatException($"--flag: no level flag '{text[..eq]}'; the flags are {string.Join(", ", Names)}");
        var type = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
        if (index is { } i && (i < 0 || i >= ArrayLength(field)))
            throw new FormatException($"--flag: {field.Name} has elements 0 to {ArrayLength(field) - 1}, not {i}");
        return new LevelFlag(field.Name, index, ParseValue(field.Name, type, value));
    }

    /// <summary>Sets the flags in the record.</summary>
    public static void Apply(GameLevelAttrData data, IEnumerable<LevelFlag> flags)
    {
        foreach (var flag in flags)
        {
            var field = Array.Find(Fields, f => f.Name == flag.Name)!;
            if (flag.Index is { } i)
                ((Array)field.GetValue(data)!).SetValue(flag.Value, i);
            else
                field.SetValue(data, flag.Value);
        }
    }

    /// <summary>The flags set away from a new save's value ("isClear204=true", "is201ft=0100000"), in the record's order.</summary>
    public static IReadOnlyList<string> DescribeSet(GameLevelAttrData data)
    {
        var fresh = new GameLevelAttrData();
        var set = new List<string>();
        foreach (var field in Fields)
        {
            var value = field.GetValue(data);
            if (value is bool[] bits)
            {
                if (!bits.SequenceEqual((bool[])field.GetValue(fresh)!))
                    set.Add($"{field.Name}={string.Concat(bits.Select(b => b ? '1' : '0'))}");
            }
            else if (!Equals(value, field.GetValue(fresh)))
                set.Add($"{field.Name}={Format(value)}");
        }
        return set;
    }

    internal static string Format(object? value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };

    private static (string Name, int? Index) SplitIndex(string name)
    {
        int open = name.IndexOf('[');
        if (open < 0 || !name.EndsWith(']'))
            return (name, null);
        var inside = name[(open + 1)..^1];
        return int.TryParse(inside, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int index)
            ? (name[..open], index)
            : (name, null);
    }

    private static object ParseValue(string name, Type type, string value)
    {
        if (type == typeof(bool))
        {
            return value.ToLowerInvariant() switch
            {
                "true" or "1" => true,
                "false" or "0" => false,
                _ => throw new FormatException($"--flag: {name} wants true or false, not '{value}'"),
            };
        }
        if (type == typeof(int))
        {
            return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)
                ? number
                : throw new FormatException($"--flag: {name} wants a whole number, not '{value}'");
        }
        throw new FormatException($"--flag: {name} cannot be set from the command line");
    }

    private static int ArrayLength(FieldInfo field) => ((Array)field.GetValue(new GameLevelAttrData())!).Length;
}
