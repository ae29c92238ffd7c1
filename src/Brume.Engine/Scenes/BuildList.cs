/*
 * Maps the JSON list of scene paths and finds a scene's position in it; an absent file or JSON
 * null gives an empty list, malformed JSON a ContentException.
 */
using Brume.Engine.Content;
using Brume.Engine.Json;
using Brume.Engine.Resources;

namespace Brume.Engine.Scenes;

/// <summary>The scenes of the build, in order: <c>content/Scenes/build.json</c> = {"scenes": ["Scenes/Welcome", …]}.</summary>
public sealed class BuildList
{
    public const string ResourcePath = "Scenes/build";

    public List<string> scenes = [];

    public int Count => scenes.Count;

    public static BuildList Load(ResourceCache resources)
    {
        var text = resources.Load<TextAsset>(ResourcePath);
        if (text is null)
            return new BuildList();
        try
        {
            return JsonMapper.FromJson<BuildList>(text.Text) ?? new BuildList();
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new ContentException(new ContentError(ResourcePath + ".json", "", "scenes", e.Message));
        }
    }

    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>
    /// The first match wins, so with "A/Hall" before "B/Hall", "Hall" finds only the former; the
    /// full path reaches the latter. No match gives -1.
    /// </summary>
    public int IndexOf(string nameOrPath) => scenes.FindIndex(p => p == nameOrPath || NameOf(p) == nameOrPath);
}
