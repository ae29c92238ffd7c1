/*
 * Works out by reflection which hooks a component type really overrides, along with its execution
 * order, and keeps the answer per type. Lifecycle asks for it when it sorts new components into
 * its lists, and again for each comparison while inserting by order, so the cached lookup matters.
 */
using System.Reflection;

namespace Brume.Engine;

/// <summary>Which per-frame hooks a component type overrides, so only those join the frame's lists.</summary>
internal readonly record struct HookTable(bool Update, bool LateUpdate, bool Application, int Order)
{
    private static readonly Dictionary<Type, HookTable> Cache = [];

    public static HookTable Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var hooks))
                return hooks;
            hooks = new HookTable(
                Overrides(type, nameof(Component.Update)),
                Overrides(type, nameof(Component.LateUpdate)),
                Overrides(type, nameof(Component.OnApplicationFocus), typeof(bool))
                    || Overrides(type, nameof(Component.OnApplicationPause), typeof(bool))
                    || Overrides(type, nameof(Component.OnApplicationQuit)),
                type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0);
            Cache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // The base definition must belong to Component, which rules out a method that merely hides
        // the hook with the same name; the declaring type must differ, which rules out the
        // inherited, unoverridden one.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
