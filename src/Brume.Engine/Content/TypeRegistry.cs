using System.Reflection;

namespace Brume.Engine.Content;

/// <summary>Finds the types content names ("SpriteRenderer", or a full name) among the loaded assemblies.</summary>
public static class TypeRegistry
{
    private static readonly Dictionary<(string, Type), Type?> Cache = [];
    private static readonly HashSet<Assembly> Extra = [];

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
            var matches = new List<Type>();
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Concat(Extra).Distinct())
            {
                if (assembly.IsDynamic)
                    continue;
                foreach (var type in TypesOf(assembly))
                {
                    if ((type.Name == name || type.FullName == name) && !type.IsAbstract && baseType.IsAssignableFrom(type))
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
