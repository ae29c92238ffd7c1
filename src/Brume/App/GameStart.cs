using Brume.Engine.Rendering;
using Brume.Engine.Scenes;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.App;

/// <summary>How the game starts in a running engine: the director, then the first scene of the build list.</summary>
public static class GameStart
{
    /// <summary>
    /// The records start-up reads before the first frame (settings, tables, saves), for a host to map
    /// ahead on worker threads; strict ones are authored tables, read with unknown members refused.
    /// </summary>
    public static readonly (Type Type, bool Strict)[] StartupRecords =
    [
        (typeof(AppSettings), false), (typeof(KVEngineConfig), false), (typeof(BuildList), false),
        (typeof(RenderSettings), false), (typeof(AtlasMetadata), false), (typeof(SpriteMetadata), false),
        (typeof(GameSaveData), false), (typeof(PMSaveData), false),
        (typeof(List<BagItemCombineVo>), true), (typeof(List<BagItemVo>), true), (typeof(List<LevelVo>), true),
        (typeof(List<TipVo>), true), (typeof(List<AnswerVo>), true), (typeof(List<DialogVo>), true),
        (typeof(List<MTAnswervo>), true), (typeof(List<ChannelInfoVo>), true),
    ];

    public static void Run()
    {
        KVDirector.Initialize();
        SceneManager.LoadScene(0);
    }

    /// <summary>Starts on a named scene of the build list instead (screenshots, trying out a room); false if it is not there.</summary>
    public static bool Run(string scene)
    {
        KVDirector.Initialize();
        // A level opened straight away is the current level, as if entered from the title.
        if (LevelVoCfgMgr.SP.LevelVoLists.Find(row => row.SceneUrl == scene) is { } level)
            LevelManager.SP.LoadScene(level.ID);
        return SceneManager.LoadScene(scene);
    }
}
