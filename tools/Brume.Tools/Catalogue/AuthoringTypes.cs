/*
 * Finds by reflection the engine and game types that content can name, rescanning both assemblies
 * on each call and sorting by ordinal name so that listings keep a stable order.
 */
using System.Reflection;
using Brume.Engine;
using Brume.Engine.StateMachines;

namespace Brume.Tools.Catalogue;

/// <summary>The components and state actions content can name: concrete public types of the engine and the game.</summary>
internal static class AuthoringTypes
{
    public static readonly Assembly[] Assemblies = [typeof(Component).Assembly, typeof(Brume.Framework.KVDirector).Assembly];

    public static IReadOnlyList<Type> Components() => Find(typeof(Component));

    public static IReadOnlyList<Type> Actions() => Find(typeof(FsmStateAction));

    /// <summary>
    /// IsPublic is false for nested types, so those are left out. The catalogue creates instances
    /// to read defaults, hence the parameterless constructor.
    /// </summary>
    private static List<Type> Find(Type baseType) =>
        [.. Assemblies.SelectMany(a => a.GetTypes())
            .Where(t => t.IsPublic && !t.IsAbstract && !t.IsGenericTypeDefinition && baseType.IsAssignableFrom(t)
                && !typeof(Transform).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.Name, StringComparer.Ordinal)];
}
