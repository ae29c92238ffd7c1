using Brume.Engine.Scenes;
using Brume.Frame;

namespace Brume.Flow;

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
        return SceneManager.LoadScene(scene);
    }
}
