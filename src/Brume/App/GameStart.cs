using Brume.Engine.Scenes;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Tables;

namespace Brume.App;

/// <summary>How the game starts in a running engine: the director, then the first scene of the build list.</summary>
public static class GameStart
{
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
