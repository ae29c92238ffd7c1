using System.Collections;
using System.Reflection;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.StateMachines;

namespace Brume.Tools.Checking;

/// <summary>One value of a field marked with a <see cref="ContentRefAttribute"/>: where it sits and what it holds.</summary>
internal sealed record ContentRef(object Holder, string Field, ContentRefAttribute Attribute, object Value);

/// <summary>Where a component or action sits in a built file, for messages and for finding its machines.</summary>
internal sealed record Holder(object Value, SceneObject Owner, string Field);

/// <summary>
/// Finds the marked fields of built components, their state machines' actions and plain records (table
/// rows, settings), and reads their literal values: ints, strings, their arrays and lists, the literal of
/// an FsmInt or FsmString, and language maps. Values that mean "none" (0, "", a variable) are left out
/// unless the field is marked required, in which case 0 and "" are kept.
/// </summary>
internal static class ContentRefs
{
    /// <summary>Every component of every object below the roots and every action of their machines.</summary>
    public static IEnumerable<Holder> Holders(IReadOnlyList<SceneObject> roots)
    {
        foreach (var obj in roots.SelectMany(Tree))
        {
            foreach (var component in obj.Components)
            {
                var type = component.GetType().Name;
                yield return new Holder(component, obj, type);
                if (component is not FsmComponent machine)
                    continue;
                for (var s = 0; s < machine.Fsm.States.Count; s++)
                {
                    var state = machine.Fsm.States[s];
                    for (var a = 0; a < state.Actions.Count; a++)
                        yield return new Holder(state.Actions[a], obj, $"{type}.Fsm.States[{s}].Actions[{a}]({state.Actions[a].GetType().Name})");
                }
            }
        }
    }

    public static IEnumerable<SceneObject> Tree(SceneObject obj)
    {
        yield return obj;
        foreach (var child in obj.Transform.Children.ToList())
        {
            foreach (var below in Tree(child.SceneObject))
                yield return below;
        }
    }

    /// <summary>The marked values of one holder; <paramref name="prefix"/> leads each field path.</summary>
    public static IEnumerable<ContentRef> Of(object holder, string prefix)
    {
        foreach (var (member, attribute) in Marked(holder.GetType()))
        {
            var field = prefix.Length == 0 ? member.Name : $"{prefix}.{member.Name}";
            var value = member is FieldInfo f ? f.GetValue(holder) : ((PropertyInfo)member).GetValue(holder);
            foreach (var (suffix, literal) in Literals(value, attribute))
                yield return new ContentRef(holder, field + suffix, attribute, literal);
        }
    }

    /// <summary>The literal of a field by name (a string, an FsmString's text, an object), or null.</summary>
    public static object? FieldValue(object holder, string name)
    {
        var type = holder.GetType();
        var value = type.GetField(name)?.GetValue(holder) ?? type.GetProperty(name)?.GetValue(holder);
        return value is FsmRef r ? r.Kind == FsmRefKind.Owner ? r : r.LiteralValue : value;
    }

    private static readonly Dictionary<Type, (MemberInfo, ContentRefAttribute)[]> Cache = [];

    private static (MemberInfo, ContentRefAttribute)[] Marked(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var marked))
            {
                marked = [.. type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
                    .Where(m => m is FieldInfo or PropertyInfo { CanRead: true })
                    .Select(m => (m, m.GetCustomAttribute<ContentRefAttribute>()))
                    .Where(p => p.Item2 is not null)
                    .Select(p => (p.m, p.Item2!))];
                Cache[type] = marked;
            }
            return marked;
        }
    }

    private static IEnumerable<(string Suffix, object Value)> Literals(object? value, ContentRefAttribute attribute)
    {
        switch (value)
        {
            case null:
                yield break;
            case IDictionary map:
                if (map.Count > 0 || attribute.Required)
                    yield return ("", map);
                yield break;
            case string or int:
                if (Kept(value, attribute))
                    yield return ("", value);
                yield break;
            case FsmRef reference:
                if (reference.LiteralValue is { } literal && Kept(literal, attribute))
                    yield return ("", literal);
                yield break;
            case IEnumerable items:
                var i = 0;
                foreach (var item in items)
                {
                    foreach (var (_, inner) in Literals(item, attribute))
                        yield return ($"[{i}]", inner);
                    i++;
                }
                yield break;
        }
    }

    private static bool Kept(object value, ContentRefAttribute attribute) =>
        attribute.Required || value is not (0 or "");
}
