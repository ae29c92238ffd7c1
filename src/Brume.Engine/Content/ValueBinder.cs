/*
 * Converts JSON into values of the types that content fields declare. BindMembers passes each
 * property to Bind, which calls BindValue to pick a handler by type; arrays, lists and maps call
 * Bind again for their items, and BindObject calls BindMembers for a nested class. Failures are
 * recorded through the scope instead of stopping the pass, so one run can report several. Scene
 * references return Deferred, and the assignLater callback fills their place once paths are
 * resolved.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Brume.Engine.Content;

/// <summary>
/// Binds JSON values from content files to typed fields: numbers, bools, strings, enums by name, vectors
/// ([x, y(, z)]), colours ("#RRGGBBAA" or [r, g, b, a]), rects, arrays, lists, string-keyed maps, assets by
/// resource path, objects and components by path (resolved when the file is complete), plain classes
/// as nested objects ("type" picks a subclass), and any type a registered converter knows.
/// </summary>
public static class ValueBinder
{
    /// <summary>Returned when the value will be assigned later, once references are resolved.</summary>
    public static readonly object Deferred = new();

    /// <summary>
    /// Replaced as a whole under the lock and never changed in place, so BindValue can loop over it
    /// without locking while another thread registers a converter.
    /// </summary>
    private static IContentConverter[] _converters = [];

    /// <summary>
    /// Deferred doubles as the lock object. A converter whose exact class is already registered is
    /// ignored, so registering twice has no effect.
    /// </summary>
    public static void AddConverter(IContentConverter converter)
    {
        lock (Deferred)
        {
            if (!_converters.Any(c => c.GetType() == converter.GetType()))
                _converters = [.. _converters, converter];
        }
    }

    /// <summary>Sets every member of the JSON object on the target; unknown members are errors.</summary>
    public static void BindMembers(object target, JsonElement json, BindScope scope, params string[] skip)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            scope.Error($"expected an object, found {json.ValueKind}");
            return;
        }
        var type = target.GetType();
        foreach (var property in json.EnumerateObject())
        {
            if (Array.IndexOf(skip, property.Name) >= 0)
                continue;
            var member = ContentMember.Find(type, property.Name);
            var memberScope = scope.Member(property.Name);
            if (member is null)
            {
                memberScope.Error($"{type.Name} has no field '{property.Name}'");
                continue;
            }
            // BindValue accepts null for any reference type, so a member that refuses it must be
            // caught before binding.
            if (member.RefusesNull && property.Value.ValueKind == JsonValueKind.Null)
            {
                memberScope.Error("expected a string, found null");
                continue;
            }
            // Nested values report into this same list, so a higher count afterwards means
            // something inside this value failed, however deep. One bad element in a list of ten
            // keeps the whole list from being assigned.
            var errorsBefore = scope.Context.Errors.Count;
            var value = Bind(property.Value, member.Type, memberScope, v => member.Set(target, v));
            // A value that failed to bind leaves the member's default, never a null nobody expects.
            if (!ReferenceEquals(value, Deferred) && scope.Context.Errors.Count == errorsBefore)
                TrySet(member, target, value, memberScope);
        }
    }

    /// <summary>
    /// Turns parsing, conversion and range exceptions into an error at this scope. A null result
    /// can mean either a JSON null or a failure, and only the error count tells them apart.
    /// </summary>
    public static object? Bind(JsonElement json, Type type, BindScope scope, Action<object?> assignLater)
    {
        try
        {
            return BindValue(json, type, scope, assignLater);
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException or ArgumentException)
        {
            scope.Error($"bad value {Short(json)} for {type.Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Takes the first branch that fits, so the order matters. BindObject gets whatever is left, so
    /// a type that must not be bound member by member, such as an asset or a component, has to be
    /// caught before it.
    /// </summary>
    private static object? BindValue(JsonElement json, Type type, BindScope scope, Action<object?> assignLater)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // Null is valid for reference types and for int?, but an error for a plain int.
        if (json.ValueKind == JsonValueKind.Null)
            return type.IsValueType && underlying is null ? Fail(scope, json, type) : null;
        type = underlying ?? type;

        // Converters come before the built-in branches and can override them, for example for a
        // vector; when two fit, the one registered first wins.
        foreach (var converter in _converters)
        {
            if (converter.CanConvert(type))
                return converter.Convert(json, type, scope);
        }
        if (type == typeof(string))
            return json.ValueKind == JsonValueKind.String ? json.GetString() : Fail(scope, json, type);
        if (type == typeof(bool))
            return json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : Fail(scope, json, type);
        if (type.IsEnum)
            return BindEnum(json, type, scope);
        if (type.IsPrimitive || type == typeof(decimal))
            return json.ValueKind == JsonValueKind.Number ? BindNumber(json, type, scope) : Fail(scope, json, type);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Rect))
            return BindVector(json, type, scope);
        if (type == typeof(Color))
            return BindColor(json, scope);
        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type))
            return BindReference(json, type, scope, assignLater);
        if (scope.Context.Resources.IsAssetType(type))
            return BindAsset(json, type, scope);
        if (type.IsArray)
            return BindArray(json, type.GetElementType()!, scope);
        if (ListElement(type) is { } element)
            return BindList(json, element, scope);
        if (MapValue(type) is { } value)
            return BindMap(json, value, scope);
        if (type == typeof(object))
            return Plain(json);
        return BindObject(json, type, scope);
    }

    /// <summary>
    /// Lets a handler report a mismatch and leave in one expression; the null is not a bound value.
    /// </summary>
    private static object? Fail(BindScope scope, JsonElement json, Type type)
    {
        scope.Error($"expected {type.Name}, found {Short(json)}");
        return null;
    }

    private static object? BindNumber(JsonElement json, Type type, BindScope scope)
    {
        // Whole-number types are read as long and then narrowed. 2.5 for an int is refused here,
        // while 300 for a byte passes this test and overflows in ChangeType, which Bind turns into
        // an error.
        var integral = type != typeof(float) && type != typeof(double) && type != typeof(decimal);
        if (integral && !json.TryGetInt64(out _))
        {
            scope.Error($"expected a whole number, found {Short(json)}");
            return null;
        }
        return integral
            ? System.Convert.ChangeType(json.GetInt64(), type, CultureInfo.InvariantCulture)
            : System.Convert.ChangeType(json.GetDouble(), type, CultureInfo.InvariantCulture);
    }

    private static object? BindEnum(JsonElement json, Type type, BindScope scope)
    {
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var number))
            return Enum.ToObject(type, number);
        if (json.ValueKind == JsonValueKind.String && Enum.TryParse(type, json.GetString(), ignoreCase: true, out var parsed))
            return parsed;
        scope.Error($"'{(json.ValueKind == JsonValueKind.String ? json.GetString() : Short(json))}' is not one of {string.Join(", ", Enum.GetNames(type))}");
        return null;
    }

    private static object? BindVector(JsonElement json, Type type, BindScope scope)
    {
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        var c = new float[4];
        var count = 0;
        if (json.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in json.EnumerateArray())
            {
                // The buffer holds four numbers, so a fifth item must fail before it is stored.
                if (count == 4 || item.ValueKind != JsonValueKind.Number)
                    return Fail(scope, json, type);
                c[count++] = item.GetSingle();
            }
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            string[] names = type == typeof(Rect) ? ["x", "y", "width", "height"] : ["x", "y", "z", "w"];
            foreach (var p in json.EnumerateObject())
            {
                var index = Array.FindIndex(names, n => string.Equals(n, p.Name, StringComparison.OrdinalIgnoreCase));
                if (index < 0 || index >= size || p.Value.ValueKind != JsonValueKind.Number)
                    return Fail(scope, json, type);
                c[index] = p.Value.GetSingle();
                // Tracks the highest component named, not how many were given: {"y": 5} makes
                // count 2 and yields (0, 5) for a Vector2, while {"x": 5} makes count 1 and fails
                // the check below.
                count = Math.Max(count, index + 1);
            }
        }
        // Vectors need a count of at least two and missing numbers stay zero, so [1, 2] gives a
        // Vector3 of (1, 2, 0). JSON that is neither an array nor an object leaves count at 0 and
        // fails here too.
        var needed = type == typeof(Rect) ? 4 : 2;
        if (count < needed || count > size)
            return Fail(scope, json, type);
        if (type == typeof(Vector2))
            return new Vector2(c[0], c[1]);
        if (type == typeof(Vector3))
            return new Vector3(c[0], c[1], c[2]);
        return type == typeof(Rect) ? new Rect(c[0], c[1], c[2], c[3]) : new Vector4(c[0], c[1], c[2], c[3]);
    }

    private static object? BindColor(JsonElement json, BindScope scope)
    {
        if (json.ValueKind == JsonValueKind.String && Color.TryParseHex(json.GetString()!, out var hex))
            return hex;
        // Three numbers mean an opaque colour: [1, 0, 0] gets alpha 1. Text that is not valid hex
        // ends in the error below.
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() is 3 or 4
            && json.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number))
        {
            var c = json.EnumerateArray().Select(e => e.GetSingle()).ToArray();
            return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
        }
        scope.Error($"expected a colour \"#RRGGBBAA\" or [r, g, b, a], found {Short(json)}");
        return null;
    }

    /// <summary>
    /// Returns Deferred even on bad input, so no caller stores the result as a value; the recorded
    /// error fails the build. A good path waits in the context with its callback, since its target
    /// may not be built yet.
    /// </summary>
    private static object BindReference(JsonElement json, Type type, BindScope scope, Action<object?> assignLater)
    {
        if (json.ValueKind != JsonValueKind.String)
        {
            scope.Error($"expected a path to an object, found {Short(json)}");
            return Deferred;
        }
        scope.Context.AddReference(scope, json.GetString()!, type, assignLater);
        return Deferred;
    }

    private static object? BindAsset(JsonElement json, Type type, BindScope scope)
    {
        if (json.ValueKind != JsonValueKind.String)
            return Fail(scope, json, type);
        var path = json.GetString()!;
        try
        {
            var asset = scope.Context.Resources.Load(type, path);
            if (asset is null)
                scope.Error($"no {type.Name} at resource path '{path}'");
            return asset;
        }
        catch (ContentException e)
        {
            // An asset that fails to load can bring several errors of its own. They are added
            // unchanged, so they keep their own details instead of being folded into one message
            // here.
            scope.Context.Errors.AddRange(e.Errors);
            return null;
        }
    }

    private static object? BindArray(JsonElement json, Type element, BindScope scope)
    {
        if (json.ValueKind != JsonValueKind.Array)
            return Fail(scope, json, element.MakeArrayType());
        var array = Array.CreateInstance(element, json.GetArrayLength());
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // The callback needs its own copy: i is shared by every pass, so with three items a
            // late callback would see i as 3 and write past the end.
            var index = i;
            var value = Bind(item, element, scope.Index(i), v => array.SetValue(v, index));
            if (!ReferenceEquals(value, Deferred))
                array.SetValue(value, i);
            i++;
        }
        return array;
    }

    private static object? BindList(JsonElement json, Type element, BindScope scope)
    {
        if (json.ValueKind != JsonValueKind.Array)
            return Fail(scope, json, typeof(List<>).MakeGenericType(element));
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            var index = i;
            var value = Bind(item, element, scope.Index(i), v => list[index] = v);
            // A deferred item still takes a slot, so later items keep their positions and
            // list[index] exists when the callback runs. In a list of two paths, both entries are
            // null until then.
            list.Add(ReferenceEquals(value, Deferred) ? Default(element) : value);
            i++;
        }
        return list;
    }

    private static object? BindMap(JsonElement json, Type valueType, BindScope scope)
    {
        if (json.ValueKind != JsonValueKind.Object)
            return Fail(scope, json, typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType));
        var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
        foreach (var p in json.EnumerateObject())
        {
            var key = p.Name;
            var value = Bind(p.Value, valueType, scope.Member(key), v => map[key] = v);
            // The key is added at once with a placeholder, which the callback overwrites when the
            // reference is resolved.
            map[key] = ReferenceEquals(value, Deferred) ? Default(valueType) : value;
        }
        return map;
    }

    private static object? BindObject(JsonElement json, Type type, BindScope scope)
    {
        if (json.ValueKind != JsonValueKind.Object)
            return Fail(scope, json, type);
        var concrete = type;
        if (json.TryGetProperty("type", out var typeName) && typeName.ValueKind == JsonValueKind.String
            && ContentMember.Find(type, "type") is null)
        {
            // The search covers only concrete types assignable to the declared one, so the name of
            // an unrelated class gives null and ends in the error below.
            concrete = TypeRegistry.Find(typeName.GetString()!, type)!;
            if (concrete is null)
            {
                scope.Error($"unknown {type.Name} type '{typeName.GetString()}'");
                return null;
            }
        }
        // Types from TypeRegistry are already concrete, so this stops a declared abstract class or
        // interface for which no subclass was chosen.
        if (concrete.IsAbstract || concrete.IsInterface)
        {
            scope.Error($"{type.Name} is abstract: name a concrete type with \"type\"");
            return null;
        }
        var instance = Activator.CreateInstance(concrete);
        if (instance is null)
            return null;
        BindMembers(instance, json, scope, "type");
        return instance;
    }

    /// <summary>
    /// Runs only when binding recorded no new error. Reflection wraps an exception thrown by a
    /// setter, so the inner message is the one reported.
    /// </summary>
    private static void TrySet(ContentMember member, object target, object? value, BindScope scope)
    {
        if (value is null && member.Type.IsValueType && Nullable.GetUnderlyingType(member.Type) is null)
            return;
        try
        {
            member.Set(target, value);
        }
        catch (Exception e) when (e is ArgumentException or System.Reflection.TargetInvocationException)
        {
            scope.Error($"cannot set {member.Name}: {(e.InnerException ?? e).Message}");
        }
    }

    /// <summary>
    /// Compares the generic definition itself: IReadOnlyList&lt;Color&gt; gives Color, but a class
    /// derived from List&lt;T&gt; gives null. BindList's List&lt;T&gt; fits each type accepted
    /// here.
    /// </summary>
    private static Type? ListElement(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var d
            && (d == typeof(List<>) || d == typeof(IList<>) || d == typeof(IReadOnlyList<>) || d == typeof(IEnumerable<>) || d == typeof(ICollection<>))
            ? type.GetGenericArguments()[0]
            : null;

    /// <summary>
    /// Only string keys match, because JSON property names become the keys unchanged.
    /// </summary>
    private static Type? MapValue(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var d
            && (d == typeof(Dictionary<,>) || d == typeof(IDictionary<,>) || d == typeof(IReadOnlyDictionary<,>))
            && type.GetGenericArguments()[0] == typeof(string)
            ? type.GetGenericArguments()[1]
            : null;

    /// <summary>
    /// Gives the placeholder for a deferred slot: null for classes, a new instance for value types.
    /// </summary>
    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    /// <summary>
    /// Serves fields declared as object. Every number becomes a double, so 3 arrives as 3.0, and
    /// arrays and objects are kept as raw JSON text. Null never gets here, since BindValue returns
    /// first.
    /// </summary>
    private static object? Plain(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => json.GetString(),
        JsonValueKind.Number => json.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => json.GetRawText(),
    };

    /// <summary>
    /// Keeps error messages readable when the value is a large array or object.
    /// </summary>
    private static string Short(JsonElement json)
    {
        var text = json.GetRawText();
        return text.Length > 40 ? text[..40] + "…" : text;
    }
}
