/*
 * Every reader fetches its value through At, which rejects an index past the end, then checks the
 * type and throws through Wrong. Both messages count arguments from one, so index 2 is reported as
 * argument 3.
 */
using System.Globalization;

namespace Brume.Engine.Plugins;

/// <summary>Reads a native call's arguments by position; a missing or mistyped one is the caller's error.</summary>
public static class PluginArgs
{
    /// <summary>
    /// A null argument also throws here, because the cast yields null; StringOrNull lets it
    /// through.
    /// </summary>
    public static string String(object?[] args, int index, string method) =>
        At(args, index, method) as string ?? throw Wrong(method, index, "a string");

    public static string? StringOrNull(object?[] args, int index, string method) =>
        At(args, index, method) switch
        {
            null => null,
            string text => text,
            _ => throw Wrong(method, index, "a string or null"),
        };

    public static int Int(object?[] args, int index, string method) =>
        At(args, index, method) is int value ? value : throw Wrong(method, index, "an int");

    /// <summary>
    /// Any boxed number converts, so an int 3 gives 3f, whereas Int accepts nothing but an int.
    /// Strings are convertible too and are shut out so that text is not parsed as a number.
    /// </summary>
    public static float Float(object?[] args, int index, string method) =>
        At(args, index, method) is IConvertible value and not string ? value.ToSingle(CultureInfo.InvariantCulture) : throw Wrong(method, index, "a float");

    public static T? As<T>(object?[] args, int index, string method)
        where T : class =>
        At(args, index, method) switch
        {
            // Null counts as a valid argument, so the caller must handle it; only a wrong type
            // throws.
            null => null,
            T value => value,
            _ => throw Wrong(method, index, typeof(T).Name),
        };

    private static object? At(object?[] args, int index, string method) =>
        index < args.Length ? args[index] : throw new PluginException($"{method}: argument {index + 1} is missing");

    private static PluginException Wrong(string method, int index, string expected) =>
        new($"{method}: argument {index + 1} must be {expected}");
}
