using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.Scenes;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Playthrough.Tests;

/// <summary>
/// Opens the build list's scenes over and over, as a long session does: after the first round nothing
/// may pile up: managed memory, live objects, and pictures are the same after 200 scene changes.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class SceneChurnTests : IDisposable
{
    private const int Loads = 200;
    private readonly PlayerBot _bot = new();
    private int _texturesMade;

    public SceneChurnTests() => Texture.FileTextureMade += Counted;

    public void Dispose()
    {
        Texture.FileTextureMade -= Counted;
        _bot.Dispose();
    }

    [Fact]
    public void TwoHundredSceneChangesLeaveNothingBehind()
    {
        var scenes = BuildList.Load(Runtime.Current.Resources).scenes.Select(BuildList.NameOf).ToArray();
        foreach (var scene in scenes)
            Open(scene);
        Open(scenes[0]);
        long memory = GC.GetTotalMemory(forceFullCollection: true);
        int objects = LiveObjects(), textures = _texturesMade;

        for (int i = 0; i < Loads; i++)
            Open(scenes[i % scenes.Length]);
        Open(scenes[0]);

        Assert.Equal(objects, LiveObjects());
        Assert.Equal(textures, _texturesMade);
        long grown = GC.GetTotalMemory(forceFullCollection: true) - memory;
        Assert.True(grown < 1 << 20, $"managed memory grew by {grown / 1024} KiB over {Loads} scene changes");
    }

    private void Open(string scene)
    {
        // A level opened straight away is the current level, as the desktop's --scene makes it.
        if (LevelVoCfgMgr.SP.LevelVoLists.Find(row => row.SceneUrl == scene) is { } level)
            LevelManager.SP.LoadScene(level.ID);
        Assert.True(SceneManager.LoadScene(scene), scene);
        _bot.Host.Step(3);
        Assert.Equal(scene, _bot.SceneName);
    }

    private static int LiveObjects() =>
        SceneManager.GetActiveScene().GetRootObjects().Concat(KeptRoots()).Sum(Count);

    private static IEnumerable<SceneObject> KeptRoots() =>
        SceneObject.Find(KVDirector.RootName) is { } root ? [root] : [];

    private static int Count(SceneObject obj) => 1 + obj.Transform.Children.Sum(child => Count(child.SceneObject));

    private void Counted(Texture texture) => _texturesMade++;
}
