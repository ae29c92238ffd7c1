using System.Collections;
using Brume.Engine;
using Brume.Engine.Scenes;
using Brume.Framework;
using Brume.Sdk;
using Brume.Tables;
using Brume.UI;

namespace Brume.Escape.LevelRun;

/// <summary>
/// In every level scene: opens the HUD when created and destroys it with the scene, shows the level's
/// ads when the scene starts running, and clears the scene (all but the camera) one frame after "GameOver".
/// </summary>
public sealed class LevelScene : Component
{
    protected override void Awake()
    {
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.GameUI]);
        KVEventManager.SP.AddEvent(ZNEvent.GameOver, onGameOver, this);
    }

    // The level scenes share one ads seam until the ads manager is installed behind it.
    protected override void Start() => LevelAds.ShowForLevelStart("LevelScene: no ads facade installed; the level starts without ads.");

    protected override void OnDestroy()
    {
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIDestory, [ZNUIConfig.GameUI]);
        KVEventManager.SP.RemoveAllEvent(this);
    }

    private void onGameOver(string tag, object[] args) => StartTask(ClearSceneNextFrame());

    private static IEnumerator ClearSceneNextFrame()
    {
        yield return null;
        foreach (var root in SceneManager.GetActiveScene().GetRootObjects())
        {
            if (root.Tag != KVDirector.MainCameraTag)
                EngineObject.Destroy(root);
        }
    }
}
