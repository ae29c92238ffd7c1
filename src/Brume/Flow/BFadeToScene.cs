using Brume.Engine;
using Brume.Engine.Content;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Flow;

/// <summary>
/// A button target that leaves for a scene that is no level (the title, the stage select) behind the same
/// fade as a level change: touches off, both saves written at black, then the scene is loaded.
/// </summary>
public sealed class BFadeToScene : Component
{
    [SceneName]
    public string SceneName = "";

    public void OnClick()
    {
        var game = BHearthGame.Instance;
        if (game is null || game.mSceneManager.IsFadeScene() || SceneName.Length == 0)
            return;
        var scene = SceneName;
        game.BanFunc(true);
        game.mSceneManager.StartSceneFade(() =>
        {
            game.BanFunc(false);
            KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
            KVDirector.SP.LoadScene(scene);
            KVEventManager.SP.ExecuteEvent(BConst.E_SavePM, []);
        });
    }
}
