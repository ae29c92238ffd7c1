/*
 * Builds the objects of a scene file into a list of roots that share one build context, which
 * collects errors and pending references. Every root is built before any reference is resolved, so
 * an object may point at one defined later in the file. The result is all or nothing: after any
 * error, the roots built so far are destroyed and the context throws.
 */
using System.Text.Json;
using Brume.Engine.Resources;

namespace Brume.Engine.Content;

/// <summary>
/// A scene file (<c>{"version": 1, "objects": [ … ]}</c>) built into detached root objects. References
/// are paths from the scene's roots ("Room/Door/Handle").
/// </summary>
internal static class SceneFile
{
    public static List<SceneObject> Build(ResourceFile file, ResourceCache resources)
    {
        var document = ContentFile.Parse(file);
        ContentFile.CheckVersion(document, file.RelativePath, "objects");
        var objects = document.GetProperty("objects");
        var context = new BuildContext(file.RelativePath, resources);
        var roots = new List<SceneObject>();
        if (objects.ValueKind != JsonValueKind.Array)
            context.Errors.Add(new ContentError(file.RelativePath, "", "objects", "expected an array of objects"));
        else
        {
            foreach (var def in objects.EnumerateArray())
                roots.Add(ObjectBuilder.Build(def, context, ""));
        }
        context.ResolveReferences(path => Find(roots, path));
        if (context.Errors.Count > 0)
        {
            foreach (var root in roots)
                EngineObject.DestroyImmediate(root);
            context.ThrowIfErrors();
        }
        return roots;
    }

    /// <summary>
    /// Splits at the first slash: in "Room/Door/Handle", "Room" picks the first root of that name
    /// and "Door/Handle" is looked up below it.
    /// </summary>
    private static SceneObject? Find(List<SceneObject> roots, string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var root = roots.Find(r => r.Name == first);
        if (root is null || slash < 0)
            return root;
        return root.Transform.Find(path[(slash + 1)..])?.SceneObject;
    }
}
