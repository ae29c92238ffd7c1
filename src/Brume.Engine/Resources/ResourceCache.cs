using Brume.Engine.Content;
using Brume.Engine.Json;

namespace Brume.Engine.Resources;

/// <summary>
/// Loads assets by resource path (file path under the root without extension) and keeps them.
/// Each kind registers the extensions it reads; a path with "#name" asks the kind for a part of the file
/// (a sprite of an atlas). Any other class is a settings asset: a JSON object mapped by public field names.
/// Absent resources give null; a file that exists but is broken throws a <see cref="ContentException"/>.
/// </summary>
public sealed class ResourceCache(IResourceRoot root)
{
    private readonly record struct Kind(string[] Extensions, Func<ResourceFile, string?, object?> Load);

    private readonly Dictionary<Type, Kind> _kinds = [];
    private readonly Dictionary<(Type, string), object> _loaded = [];

    public IResourceRoot Root { get; } = root;

    public void Register<T>(string[] extensions, Func<ResourceFile, string?, T?> load) where T : class =>
        _kinds[typeof(T)] = new Kind(extensions, (file, part) => load(file, part));

    /// <summary>True for the kinds that scene files reference by resource path.</summary>
    public bool IsAssetType(Type type) => _kinds.ContainsKey(type);

    public T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    public object? Load(Type type, string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (_loaded.TryGetValue((type, path), out var cached))
            return cached;
        var hash = path.IndexOf('#');
        var filePath = hash < 0 ? path : path[..hash];
        var part = hash < 0 ? null : path[(hash + 1)..];
        object? asset;
        if (_kinds.TryGetValue(type, out var kind))
        {
            var file = Find(filePath, kind.Extensions);
            asset = file is null ? null : kind.Load(file.Value, part);
        }
        else
        {
            var file = Find(filePath, [".json"]);
            asset = file is null ? null : LoadSettings(type, file.Value);
        }
        if (asset is not null)
            _loaded[(type, path)] = asset;
        return asset;
    }

    /// <summary>Every asset of the kind below the folder, in ordinal order of resource path.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.Trim('/');
        var extensions = _kinds.TryGetValue(typeof(T), out var kind) ? kind.Extensions : [".json"];
        var paths = Root.ListFiles(prefix)
            .Where(f => extensions.Any(e => f.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
            .Select(StripExtension)
            .Distinct()
            .Order(StringComparer.Ordinal);
        var found = new List<T>();
        foreach (var path in paths)
        {
            if (Load<T>(path) is { } asset)
                found.Add(asset);
        }
        return [.. found];
    }

    public void Clear() => _loaded.Clear();

    /// <summary>Drops every kept asset of one kind, so the next load reads its file again (reloading a level).</summary>
    public void Forget<T>() where T : class
    {
        foreach (var key in _loaded.Keys.Where(k => k.Item1 == typeof(T)).ToArray())
            _loaded.Remove(key);
    }

    private ResourceFile? Find(string path, string[] extensions)
    {
        foreach (var extension in extensions)
        {
            var relative = path + extension;
            if (Root.FileExists(relative))
                return new ResourceFile(Root, path, relative);
        }
        return null;
    }

    private static string StripExtension(string relative)
    {
        var slash = relative.LastIndexOf('/');
        var dot = relative.IndexOf('.', slash + 1);
        return dot < 0 ? relative : relative[..dot];
    }

    private static object LoadSettings(Type type, ResourceFile file)
    {
        object settings;
        try
        {
            settings = JsonMapper.FromJson(type, file.ReadText())
                ?? throw new ContentException(new ContentError(file.RelativePath, "", "", "the file holds null"));
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new ContentException(new ContentError(file.RelativePath, "", e.Path ?? "", e.Message));
        }
        if (settings is ICheckedSettings checkedSettings && checkedSettings.Problems().ToList() is { Count: > 0 } problems)
            throw new ContentException([.. problems.Select(p => new ContentError(file.RelativePath, "", p.Field, p.Problem))]);
        return settings;
    }
}
