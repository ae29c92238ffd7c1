using Brume.Engine.Resources;

namespace Brume.Engine.Content;

/// <summary>
/// One file being built: its errors, and the references to objects that are resolved once every
/// object of the file exists (paths from the scene's roots, or from a template's root).
/// </summary>
public sealed class BuildContext(string file, ResourceCache resources)
{
    private readonly List<(BindScope Scope, string Path, Type Wanted, Action<object?> Assign)> _references = [];

    public string File { get; } = file;

    public ResourceCache Resources { get; } = resources;

    public List<ContentError> Errors { get; } = [];

    public void AddReference(BindScope scope, string path, Type wanted, Action<object?> assign) =>
        _references.Add((scope, path, wanted, assign));

    public void ResolveReferences(Func<string, SceneObject?> find)
    {
        foreach (var (scope, path, wanted, assign) in _references)
        {
            var target = find(path);
            if (target is null)
            {
                scope.Error($"no object at path '{path}'");
                continue;
            }
            if (wanted == typeof(SceneObject))
            {
                assign(target);
                continue;
            }
            var component = target.GetComponent(wanted);
            if (component is null)
                scope.Error($"object '{path}' has no {wanted.Name}");
            else
                assign(component);
        }
        _references.Clear();
    }

    public void ThrowIfErrors()
    {
        if (Errors.Count > 0)
            throw new ContentException([.. Errors]);
    }
}
