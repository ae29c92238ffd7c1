using System.Collections;
using System.Reflection;

namespace Brume.Engine.StateMachines;

/// <summary>
/// Finds the variable references and events in an action's public fields (directly, in arrays and lists,
/// and inside parameter groups), once per action when its machine is prepared or its content is checked.
/// Missing references become none, so actions never meet a null reference or event.
/// </summary>
internal static class FsmBindings
{
    private static readonly Dictionary<Type, FieldInfo[]> Cache = [];

    public static void Bind(object holder, Fsm fsm) => Walk(holder, "", (r, _) => r.Bind(fsm));

    /// <summary>Visits every reference with its field path ("Target.GameObject", "Events[1]").</summary>
    public static void Walk(object holder, string path, Action<FsmRef, string> visit)
    {
        foreach (var field in FieldsOf(holder.GetType()))
        {
            var value = field.GetValue(holder);
            var type = field.FieldType;
            var here = path + field.Name;
            if (ElementOf(type) is { } element)
            {
                if (value is not IList list)
                {
                    field.SetValue(holder, type.IsArray ? Array.CreateInstance(element, 0) : Activator.CreateInstance(type));
                    continue;
                }
                for (var i = 0; i < list.Count; i++)
                    list[i] = Visit(list[i], element, $"{here}[{i}]", visit);
                continue;
            }
            var visited = Visit(value, type, here, visit);
            if (!ReferenceEquals(visited, value))
                field.SetValue(holder, visited);
        }
    }

    private static object? Visit(object? value, Type type, string path, Action<FsmRef, string> visit)
    {
        if (value is null && !type.IsAbstract)
            value = Activator.CreateInstance(type);
        switch (value)
        {
            case FsmRef reference:
                visit(reference, path);
                break;
            case IFsmParameterGroup group:
                Walk(group, path + ".", visit);
                break;
        }
        return value;
    }

    private static bool Holds(Type type) =>
        typeof(FsmRef).IsAssignableFrom(type) || type == typeof(FsmEvent) || typeof(IFsmParameterGroup).IsAssignableFrom(type);

    private static Type? ElementOf(Type type)
    {
        var element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        return element is not null && Holds(element) ? element : null;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var fields))
            {
                fields = Array.FindAll(type.GetFields(BindingFlags.Public | BindingFlags.Instance),
                    f => !f.IsInitOnly && (Holds(f.FieldType) || ElementOf(f.FieldType) is not null));
                Cache[type] = fields;
            }
            return fields;
        }
    }
}
