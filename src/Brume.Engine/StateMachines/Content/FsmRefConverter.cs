using System.Text.Json;
using Brume.Engine.Content;

namespace Brume.Engine.StateMachines;

/// <summary>
/// Binds action parameters of the reference types from content: a JSON literal of the value's type,
/// <c>{"var": "name"}</c> (local), <c>{"global": "name"}</c>, <c>{"owner": true}</c> (game objects only)
/// or null (none); events are a name or null. Whether the variables exist is checked with the whole machine.
/// </summary>
internal sealed class FsmRefConverter : IContentConverter
{
    public bool CanConvert(Type type) => type == typeof(FsmEvent) || (typeof(FsmRef).IsAssignableFrom(type) && !type.IsAbstract);

    public object? Convert(JsonElement value, Type type, BindScope scope)
    {
        if (type == typeof(FsmEvent))
        {
            if (value.ValueKind == JsonValueKind.String)
                return new FsmEvent(value.GetString());
            scope.Error($"expected an event name, found {value.ValueKind}");
            return new FsmEvent();
        }
        var reference = (FsmRef)Activator.CreateInstance(type)!;
        if (value.ValueKind == JsonValueKind.Object && ReadVariable(value, reference, scope))
            return reference;
        ReadLiteral(value, reference, scope);
        return reference;
    }

    /// <summary>True when the object is a variable or owner form (then read into the reference).</summary>
    private static bool ReadVariable(JsonElement value, FsmRef reference, BindScope scope)
    {
        string? key = null;
        var count = 0;
        foreach (var p in value.EnumerateObject())
        {
            key ??= p.Name;
            count++;
        }
        if (count != 1 || key is not ("var" or "global" or "owner"))
            return false;
        var item = value.GetProperty(key);
        if (key == "owner")
        {
            if (reference is not FsmGameObject)
                scope.Error("only game-object parameters can name the owner");
            else if (item.ValueKind != JsonValueKind.True)
                scope.Error("expected {\"owner\": true}");
            else
                reference.Kind = FsmRefKind.Owner;
            return true;
        }
        if (item.ValueKind != JsonValueKind.String || item.GetString() is not { Length: > 0 } name)
        {
            scope.Error($"expected {{\"{key}\": \"variable name\"}}");
            return true;
        }
        reference.Kind = key == "var" ? FsmRefKind.Local : FsmRefKind.Global;
        reference.VariableName = name;
        return true;
    }

    private static void ReadLiteral(JsonElement value, FsmRef reference, BindScope scope)
    {
        if (reference is FsmObject)
        {
            FsmObjectLiteral.Read(value, scope, reference.SetBoxedLiteral);
            return;
        }
        var literal = ValueBinder.Bind(value, reference.ValueType, scope, reference.SetBoxedLiteral);
        if (ReferenceEquals(literal, ValueBinder.Deferred))
            return;
        if (literal is null && reference.ValueType.IsValueType)
            return;
        reference.SetBoxedLiteral(literal);
    }
}

/// <summary>
/// The literal forms of an object value: a scene object's path, <c>{"asset": "path", "type": "Sprite"}</c>
/// for an asset of a resource kind, or null.
/// </summary>
internal static class FsmObjectLiteral
{
    public static void Read(JsonElement value, BindScope scope, Action<object?> assign)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Null:
                assign(null);
                return;
            case JsonValueKind.String:
                ValueBinder.Bind(value, typeof(SceneObject), scope, assign);
                return;
            case JsonValueKind.Object when value.TryGetProperty("asset", out var asset) && value.TryGetProperty("type", out var kind)
                && kind.ValueKind == JsonValueKind.String:
                var type = TypeRegistry.Find(kind.GetString()!, typeof(object));
                if (type is null || !scope.Context.Resources.IsAssetType(type))
                {
                    scope.Member("type").Error($"'{kind.GetString()}' is not a kind of asset");
                    return;
                }
                assign(ValueBinder.Bind(asset, type, scope.Member("asset"), assign));
                return;
            default:
                scope.Error("expected an object's path, {\"asset\": \"path\", \"type\": \"Kind\"}, or null");
                return;
        }
    }
}
