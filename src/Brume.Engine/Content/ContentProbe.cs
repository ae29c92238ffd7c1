using Brume.Engine.Resources;

namespace Brume.Engine.Content;

/// <summary>
/// Builds scene and template files without waking anything, to find every problem the loader finds
/// (unknown types and fields, bad values, broken references, missing assets) before anyone plays.
/// </summary>
public static class ContentProbe
{
    /// <summary>How an error that is the loader's own fault begins.</summary>
    public const string LoaderFault = "the loader failed:";

    public static IReadOnlyList<ContentError> CheckScene(ResourceCache resources, string resourcePath) =>
        Check(resourcePath + ".json", () =>
        {
            var file = new ResourceFile(resources.Root, resourcePath, resourcePath + ".json");
            foreach (var root in SceneFile.Build(file, resources))
                EngineObject.DestroyImmediate(root);
        });

    public static IReadOnlyList<ContentError> CheckTemplate(ResourceCache resources, string resourcePath) =>
        Check(resourcePath + ".json", () =>
        {
            var template = resources.Load<ObjectTemplate>(resourcePath)
                ?? throw new ContentException(new ContentError(resourcePath + ".json", "", "", "no such template"));
            EngineObject.DestroyImmediate(template.BuildDetached());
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
