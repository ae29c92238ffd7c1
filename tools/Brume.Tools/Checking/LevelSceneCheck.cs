using Brume.Engine.Content;
using Brume.Engine.Scenes;
using Brume.Escape.LevelRun;
using Brume.Tables;

namespace Brume.Tools.Checking;

/// <summary>Every level row's scene is in the build list, and every level scene of the build list (one holding a <see cref="LevelScene"/>) has a level row.</summary>
internal sealed class LevelSceneCheck : IBuiltFileCheck, IContentCheck
{
    private readonly List<string> _levelScenes = [];

    public void Inspect(BuiltFile file, ContentIndex index, List<ContentError> errors)
    {
        if (file.Roots.SelectMany(ContentRefs.Tree).Any(o => o.GetComponent<LevelScene>() is not null))
            _levelScenes.Add(file.File[..^".json".Length]);
    }

    public IEnumerable<ContentError> Run(ContentIndex index)
    {
        // One run's level scenes: the next run of the same checker starts afresh.
        var levelScenes = _levelScenes.ToList();
        _levelScenes.Clear();
        if (index.Build is not { } build || index.Levels is not { } levels)
            yield break;
        for (var i = 0; i < levels.Count; i++)
        {
            if (build.IndexOf(levels[i].SceneUrl) < 0)
                yield return new ContentError(LevelVoCfgMgr.ResourcePath + ".json", $"row {i + 1} (ID {levels[i].ID})", "SceneUrl", $"the scene '{levels[i].SceneUrl}' is not in the build list (Scenes/build.json)");
        }
        for (var i = 0; i < build.scenes.Count; i++)
        {
            var scene = build.scenes[i];
            if (levelScenes.Contains(scene) && !levels.Any(l => l.SceneUrl == scene || l.SceneUrl == BuildList.NameOf(scene)))
                yield return new ContentError(BuildList.ResourcePath + ".json", "", $"scenes[{i}]", $"'{scene}' is a level scene (it holds a LevelScene) with no row in {LevelVoCfgMgr.ResourcePath}.json");
        }
    }
}
