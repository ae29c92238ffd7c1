using System.Reflection;
using Brume.Engine.Diagnostics;

namespace Brume.Engine;

/// <summary>
/// Calls a method by name on every component of an object, in component order. A component takes the
/// call when it has a public instance method of that name with no parameter or with one parameter the
/// argument fits (null fits any reference type); with an argument the one-parameter form is preferred.
/// Disabled components are called too. Nothing happens, and nothing is logged, when no component has it.
/// </summary>
public static class Messages
{
    private static readonly Dictionary<(Type, string), MethodInfo[]> Cache = [];

    public static void Send(SceneObject target, string methodName, object? argument = null)
    {
        if (target.IsDestroyed)
            return;
        var components = target.ComponentList.ToArray();
        foreach (var component in components)
        {
            if (component.IsDestroyed)
                continue;
            var method = Pick(MethodsOf(component.GetType(), methodName), argument);
            if (method is null)
                continue;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 0 ? null : [argument]);
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"{component.GetType().Name}.{methodName} on {target.Path} failed: {e.InnerException}");
            }
        }
    }

    /// <summary>Sends to the object and every object below it.</summary>
    public static void Broadcast(SceneObject target, string methodName, object? argument = null)
    {
        Send(target, methodName, argument);
        foreach (var child in target.Transform.ChildList.ToArray())
            Broadcast(child.SceneObject, methodName, argument);
    }

    private static MethodInfo? Pick(MethodInfo[] candidates, object? argument)
    {
        MethodInfo? withoutParameter = null;
        MethodInfo? withParameter = null;
        foreach (var m in candidates)
        {
            var parameters = m.GetParameters();
            if (parameters.Length == 0)
            {
                withoutParameter ??= m;
                continue;
            }
            var type = parameters[0].ParameterType;
            var fits = argument is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null : type.IsInstanceOfType(argument);
            if (fits)
                withParameter ??= m;
        }
        return argument is null ? withoutParameter ?? withParameter : withParameter ?? withoutParameter;
    }

    private static MethodInfo[] MethodsOf(Type type, string name)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((type, name), out var methods))
            {
                methods = Array.FindAll(
                    type.GetMethods(BindingFlags.Instance | BindingFlags.Public),
                    m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition);
                Cache[(type, name)] = methods;
            }
            return methods;
        }
    }
}
