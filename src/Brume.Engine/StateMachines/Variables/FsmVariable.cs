using System.Numerics;

namespace Brume.Engine.StateMachines;

/// <summary>A named variable of a machine or of the global table. Its type never changes.</summary>
public abstract class FsmVariable(string name)
{
    public string Name { get; } = name;

    public abstract Type ValueType { get; }

    /// <summary>The value as an object, for tools and saves; actions use the typed value.</summary>
    public abstract object? BoxedValue { get; set; }

    /// <summary>The name content uses for a variable type ("Int", "GameObject"), or null for a type variables cannot hold.</summary>
    public static string? KindName(Type type) =>
        type == typeof(int) ? "Int"
        : type == typeof(float) ? "Float"
        : type == typeof(bool) ? "Bool"
        : type == typeof(string) ? "String"
        : type == typeof(Vector3) ? "Vector3"
        : type == typeof(SceneObject) ? "GameObject"
        : type == typeof(object) ? "Object"
        : null;

    public static Type? TypeOfKind(string kind) => kind switch
    {
        "Int" => typeof(int),
        "Float" => typeof(float),
        "Bool" => typeof(bool),
        "String" => typeof(string),
        "Vector3" => typeof(Vector3),
        "GameObject" => typeof(SceneObject),
        "Object" => typeof(object),
        _ => null,
    };

    public override string ToString() => $"{KindName(ValueType)} {Name} = {BoxedValue}";
}

/// <summary>A variable holding one value of its type; references read and write it without boxing.</summary>
public sealed class FsmVariable<T>(string name, T value) : FsmVariable(name)
{
    public T Value { get; set; } = value;

    public override Type ValueType => typeof(T);

    public override object? BoxedValue
    {
        get => Value;
        set => Value = (T)value!;
    }
}
