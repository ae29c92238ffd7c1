using Brume.Engine.Resources;

namespace Brume.Engine.Content;

/// <summary>
/// Builds scene and template files without waking anything, to find every problem the loader finds
/// (unknown types and fields, bad values, broken references, missing assets) before anyone plays.
/// A file that builds is shown to <c>inspect</c> (its detached roots) before it is destroyed, for checks
/// of what the values mean.
/// </summary>
public static class ContentProbe
{
    /// <summary>How an error that is the loader's own fault begins.</summary>
    public const string LoaderFault = "the loader failed:";

    public static IReadOnlyList<ContentError> CheckScene(ResourceCache resources, string resourcePath, Action<IReadOnlyList<SceneObject>>? inspect = null) =>
        Check(resourcePath + ".json", () =>
        {
            var file = new ResourceFile(resources.Root, resourcePath, resourcePath + ".json");
            var roots = SceneFile.Build(file, resources);
            try
            {
                inspect?.Invoke(roots);
            }
            finally
            {
                foreach (var root in roots)
                    EngineObject.DestroyImmediate(root);
            }
        });

    public static IReadOnlyList<ContentError> CheckTemplate(ResourceCache resources, string resourcePath, Action<IReadOnlyList<SceneObject>>? inspect = null) =>
        Check(resourcePath + ".json", () =>
        {
            var template = resources.Load<ObjectTemplate>(resourcePath)
                ?? throw new ContentException(new ContentError(resourcePath + ".json", "", "", "no such template"));
            var root = template.BuildDetached();
            try
            {
                inspect?.Invoke([root]);
            }
            finally
            {
                EngineObject.DestroyImmediate(root);
            }
        });

    private static IReadOnlyList<ContentError> Check(string file, Action build)
    {
        try
        {
            build();
            return [];
        }
        catch (ContentException e)
        {
            return e.Errors;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return [new ContentError(file, "", "", e.Message)];
        }
        catch (Exception e)
        {
            // A loader fault still names the file, and the check goes on with the next one.
            return [new ContentError(file, "", "", $"{LoaderFault} {e.GetType().Name}: {e.Message}")];
        }
    }
}
