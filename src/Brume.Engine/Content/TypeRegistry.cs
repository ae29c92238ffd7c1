using System.Reflection;

namespace Brume.Engine.Content;

/// <summary>
/// Finds the types content names ("SpriteRenderer", or a full name) among the loaded assemblies.
/// Each assembly's types are indexed by short and full name once, the first time a lookup sees it.
/// Only the engine and assemblies built on it can hold content types, so the framework and other
/// libraries are never indexed: listing every type of the core library alone costs a tenth of a second.
/// </summary>
public static class TypeRegistry
{
    private static readonly Dictionary<(string, Type), Type?> Cache = [];
    private static readonly HashSet<Assembly> Extra = [];
    private static readonly HashSet<Assembly> Indexed = [];
    private static readonly Dictionary<string, List<Type>> ByName = new(StringComparer.Ordinal);
    private static readonly Assembly EngineAssembly = typeof(TypeRegistry).Assembly;
    private static readonly string? EngineName = EngineAssembly.GetName().Name;

    /// <summary>Makes an assembly's types findable even before anything has loaded it.</summary>
    public static void AddAssembly(Assembly assembly)
    {
        lock (Cache)
        {
            Extra.Add(assembly);
            Cache.Clear();
        }
    }

    /// <summary>The one concrete type of that name assignable to the base, or null; ambiguity is an error.</summary>
    public static Type? Find(string name, Type baseType)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((name, baseType), out var cached))
                return cached;
            IndexNewAssemblies();
            var matches = new List<Type>();
            if (ByName.TryGetValue(name, out var named))
            {
                foreach (var type in named)
                {
                    if (!type.IsAbstract && baseType.IsAssignableFrom(type) && !matches.Contains(type))
                        matches.Add(type);
                }
            }
            var exact = matches.Where(t => t.FullName == name).ToList();
            var found = exact.Count == 1 ? exact[0] : matches.Count == 1 ? matches[0] : null;
            if (found is null && matches.Count > 1)
                throw new AmbiguousMatchException($"'{name}' names {string.Join(", ", matches.Select(t => t.FullName))}; use the full name");
            if (found is not null)
                Cache[(name, baseType)] = found;
            return found;
        }
    }

    private static void IndexNewAssemblies()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Concat(Extra))
        {
            if (assembly.IsDynamic || !Indexed.Add(assembly) || !(Extra.Contains(assembly) || CanHoldContentTypes(assembly)))
                continue;
            foreach (var type in TypesOf(assembly))
            {
                Index(type.Name, type);
                if (type.FullName is { } full && full != type.Name)
                    Index(full, type);
            }
        }
    }

    private static bool CanHoldContentTypes(Assembly assembly)
    {
        if (assembly == EngineAssembly)
            return true;
        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name == EngineName)
                return true;
        }
        return false;
    }

    private static void Index(string name, Type type)
    {
        if (!ByName.TryGetValue(name, out var list))
            ByName[name] = list = new List<Type>(1);
        list.Add(type);
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }
}
