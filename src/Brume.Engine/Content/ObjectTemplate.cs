using System.Text.Json;
using Brume.Engine.Resources;

namespace Brume.Engine.Content;

/// <summary>
/// An object template file (<c>{"version": 1, "root": {…}}</c>), loaded by resource path and instantiated
/// into the scene. References inside it are paths from its root ("" is the root itself).
/// </summary>
public sealed class ObjectTemplate
{
    private readonly JsonElement _root;
    private readonly ResourceCache _resources;

    private ObjectTemplate(string file, string resourcePath, JsonElement root, ResourceCache resources)
    {
        File = file;
        ResourcePath = resourcePath;
        _root = root;
        _resources = resources;
    }

    public string File { get; }

    public string ResourcePath { get; }

    public string Name => ResourcePath[(ResourcePath.LastIndexOf('/') + 1)..];

    public static ObjectTemplate Parse(ResourceFile file, ResourceCache resources)
    {
        var document = ContentFile.Parse(file);
        ContentFile.CheckVersion(document, file.RelativePath, "root");
        return new ObjectTemplate(file.RelativePath, file.ResourcePath, document.GetProperty("root").Clone(), resources);
    }

    /// <summary>Builds a new copy under the parent (keeping its local placement) or as a root of the active scene.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var obj = BuildDetached();
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    internal SceneObject BuildDetached()
    {
        var context = new BuildContext(File, _resources);
        var root = ObjectBuilder.Build(_root, context, "");
        context.ResolveReferences(path => path is "" or "." ? root : root.Transform.Find(path)?.SceneObject);
        if (context.Errors.Count > 0)
        {
            EngineObject.DestroyImmediate(root);
            context.ThrowIfErrors();
        }
        return root;
    }
}
