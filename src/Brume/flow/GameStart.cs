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
}
