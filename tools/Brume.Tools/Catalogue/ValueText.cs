/*
 * Formats .NET types and field values as short text for the action catalogue, with numbers in the
 * invariant culture. TypeName calls itself for the inner types of nullables, arrays and generics.
 * Default calls itself for vector parts and literal references, and passes sequences to List,
 * which calls Default on each element. Arm order matters in Default: strings and dictionaries are
 * also IEnumerable, so they must be matched before the sequence arm.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brume.Engine;
using Brume.Engine.StateMachines;

namespace Brume.Tools.Catalogue;

/// <summary>Types and values as an author writes them in content.</summary>
internal static class ValueText
{
    public static string TypeName(Type type)
    {
        // Nullable must be unwrapped before the generic test, since it is itself generic and int?
        // would otherwise read Nullable<int>.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return TypeName(inner) + "?";
        if (type.IsArray)
            return TypeName(type.GetElementType()!) + "[]";
        if (type.IsGenericType)
        {
            // Reflection names a generic type with its arity, such as List`1, so the name is cut
            // at the backtick; a list of int arrays becomes List<int[]>.
            var name = type.Name[..type.Name.IndexOf('`')];
            return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>";
        }
        return type switch
        {
            _ when type == typeof(int) => "int",
            _ when type == typeof(float) => "float",
            _ when type == typeof(double) => "double",
            _ when type == typeof(bool) => "bool",
            _ when type == typeof(string) => "string",
            _ when type == typeof(long) => "long",
            _ when type == typeof(object) => "object",
            _ => type.Name,
        };
    }

    /// <summary>A field's value in a fresh instance: what the author gets by leaving the field out.</summary>
    public static string Default(object? value) => value switch
    {
        null => "—",
        string s => $"\"{s}\"",
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable n when value.GetType().IsPrimitive => n.ToString(null, CultureInfo.InvariantCulture),
        Enum e => e.ToString(),
        Vector2 v => $"[{Default(v.X)}, {Default(v.Y)}]",
        Vector3 v => $"[{Default(v.X)}, {Default(v.Y)}, {Default(v.Z)}]",
        Vector4 v => $"[{Default(v.X)}, {Default(v.Y)}, {Default(v.Z)}, {Default(v.W)}]",
        Color c => $"\"{c.ToHex()}\"",
        FsmRef r => r.Kind switch
        {
            FsmRefKind.Literal => Default(r.LiteralValue),
            FsmRefKind.Owner => "{\"owner\": true}",
            FsmRefKind.None => "none",
            _ => r.ToString(),
        },
        FsmEvent e => e.IsNone ? "none" : $"\"{e.Name}\"",
        FsmEventTarget t => t.Target.ToString(),
        IDictionary d => d.Count == 0 ? "{}" : "{…}",
        IEnumerable items when value is not EngineObject => List(items),
        EngineObject => "—",
        _ => "{…}",
    };

    /// <summary>
    /// Keeps table cells short: up to 40 characters, brackets included, the elements are shown,
    /// otherwise only their count. Three ints give [1, 2, 3], but twenty two-digit ints would take
    /// 80 characters and become [20 values]. An empty sequence gives [], and null elements show as
    /// a dash.
    /// </summary>
    private static string List(IEnumerable items)
    {
        var texts = items.Cast<object?>().Select(Default).ToList();
        var joined = $"[{string.Join(", ", texts)}]";
        return joined.Length <= 40 ? joined : $"[{texts.Count} values]";
    }
}
