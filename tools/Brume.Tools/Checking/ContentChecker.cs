using System.Text.Json;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Platform;
using Brume.Engine.Resources;
using Brume.Engine.Scenes;

namespace Brume.Tools.Checking;

/// <summary>
/// Loads every scene, template and JSON file under a content folder through the engine's loaders and
/// reports every problem at once, each with its file and object path. Game-level checks plug in: an
/// <see cref="IBuiltFileCheck"/> sees each scene and template as built (ids, state machines), an
/// <see cref="IContentCheck"/> runs once after them (tables, pictures, fonts). A problem found twice
/// (a broken sheet under many sprites) is listed once.
/// </summary>
public sealed class ContentChecker(string contentDirectory)
{
    private readonly List<IContentCheck> _checks = [];
    private readonly List<IBuiltFileCheck> _builtChecks = [];

    /// <summary>Every check the game's content gets, as <c>check-content</c> runs them.</summary>
    public static ContentChecker ForGame(string contentDirectory)
    {
        var levels = new LevelSceneCheck();
        return new ContentChecker(contentDirectory)
            .Add(new TableCheck())
            .Add(new ItemIconCheck())
            .Add(new FontCheck())
            .Add(new PictureCheck())
            .Add(new TableRefCheck())
            .AddBuilt(new RefCheck())
            .AddBuilt(new MachineCheck())
            .AddBuilt(levels)
            .Add(levels);
    }

    public ContentChecker Add(IContentCheck check)
    {
        _checks.Add(check);
        return this;
    }

    public ContentChecker AddBuilt(IBuiltFileCheck check)
    {
        _builtChecks.Add(check);
        return this;
    }

    public IReadOnlyList<ContentError> Run()
    {
        // Scenes name the game's components; make them findable before anything else loads the game.
        TypeRegistry.AddAssembly(typeof(Brume.Framework.KVDirector).Assembly);
        var runtime = new Runtime(new TestPlatform(), new FolderResourceRoot(contentDirectory));
        var resources = runtime.Resources;
        var index = ContentIndex.Load(resources);
        var errors = new List<ContentError>();
        var jsonFiles = resources.Root.ListFiles("").Where(f => f.EndsWith(".json", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();

        var documents = new Dictionary<string, JsonElement>();
        foreach (var file in jsonFiles)
        {
            try
            {
                using var stream = resources.Root.OpenRead(file);
                using var document = JsonDocument.Parse(stream, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                documents[file] = document.RootElement.Clone();
            }
            catch (JsonException e)
            {
                errors.Add(new ContentError(file, "", "", $"not valid JSON: {e.Message}"));
            }
        }

        errors.AddRange(CheckBuildList(resources));
        foreach (var (file, root) in documents)
        {
            var resourcePath = file[..^".json".Length];
            void Inspect(IReadOnlyList<SceneObject> roots)
            {
                foreach (var check in _builtChecks)
                    check.Inspect(new BuiltFile(file, roots), index, errors);
            }
            if (IsContentTree(root, "objects"))
                errors.AddRange(ContentProbe.CheckScene(resources, resourcePath, Inspect));
            else if (IsContentTree(root, "root"))
                errors.AddRange(ContentProbe.CheckTemplate(resources, resourcePath, Inspect));
        }
        foreach (var check in _checks)
            errors.AddRange(check.Run(index));
        return TemplateEchoes.Remove([.. errors.Distinct()], documents);
    }

    private static IEnumerable<ContentError> CheckBuildList(ResourceCache resources)
    {
        BuildList list;
        try
        {
            list = BuildList.Load(resources);
        }
        catch (ContentException e)
        {
            return e.Errors;
        }
        var errors = new List<ContentError>();
        for (var i = 0; i < list.scenes.Count; i++)
        {
            if (!resources.Root.FileExists(list.scenes[i] + ".json"))
                errors.Add(new ContentError(BuildList.ResourcePath + ".json", "", $"scenes[{i}]", $"no scene file '{list.scenes[i]}.json'"));
        }
        return errors;
    }

    private static bool IsContentTree(JsonElement root, string body) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty("version", out _) && root.TryGetProperty(body, out _);
}

/// <summary>A check the game adds to the content checker (tables, settings, cross references).</summary>
public interface IContentCheck
{
    IEnumerable<ContentError> Run(ContentIndex index);
}

/// <summary>A scene or template file as built, before anything wakes: its file and its detached roots.</summary>
public sealed record BuiltFile(string File, IReadOnlyList<SceneObject> Roots);

/// <summary>A check of what a built file's values mean (ids, machines); it adds its problems to the list.</summary>
public interface IBuiltFileCheck
{
    void Inspect(BuiltFile file, ContentIndex index, List<ContentError> errors);
}
