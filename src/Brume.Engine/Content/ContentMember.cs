using System.Reflection;

namespace Brume.Engine.Content;

/// <summary>
/// A public field or settable property that content may set by name. The engine's own bookkeeping
/// (names, transforms, scene links) is not content; <see cref="Component.Enabled"/> is.
/// </summary>
public sealed class ContentMember
{
    private static readonly Dictionary<Type, ContentMember[]> Cache = [];
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private static readonly NullabilityInfoContext Nullability = new();

    private ContentMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
        RefusesNull = Type == typeof(string) && Nullability.Create(field).WriteState == NullabilityState.NotNull;
    }

    private ContentMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
        RefusesNull = Type == typeof(string) && Nullability.Create(property).WriteState == NullabilityState.NotNull;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>A text member declared without "?": code reads it without a null check, so content may not set null.</summary>
    public bool RefusesNull { get; }

    public void Set(object target, object? value)
    {
        if (_field is not null)
            _field.SetValue(target, value);
        else
            _property!.SetValue(target, value);
    }

    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    /// <summary>The member of that exact name, else the one that matches ignoring case.</summary>
    public static ContentMember? Find(Type type, string name)
    {
        var members = Of(type);
        return Array.Find(members, m => m.Name == name)
            ?? Array.Find(members, m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));
    }

    public static ContentMember[] Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var members))
                return members;
            var list = new List<ContentMember>();
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!f.IsInitOnly && !IsEngineBookkeeping(f.DeclaringType))
                    list.Add(new ContentMember(f));
            }
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0
                    && (!IsEngineBookkeeping(p.DeclaringType) || p.Name == nameof(Component.Enabled)))
                    list.Add(new ContentMember(p));
            }
            members = [.. list];
            Cache[type] = members;
            return members;
        }
    }

    private static bool IsEngineBookkeeping(Type? declaring) =>
        declaring == typeof(EngineObject) || declaring == typeof(Component) || declaring == typeof(Transform) || declaring == typeof(SceneObject);
}
