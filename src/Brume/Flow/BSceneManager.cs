using Brume.Engine.Scenes;

namespace Brume.Flow;

/// <summary>Holds the scene fade of the main game component and starts it with the callback run at black.</summary>
public sealed class BSceneManager
{
    public BSceneFade mSceneFade;
    public BHearthGame mBHearthGame;

    public BSceneManager(BHearthGame game)
    {
        mBHearthGame = game;
        mSceneFade = new BSceneFade();
    }

    public void Update() => mSceneFade.UpdateFunc();

    public void DrawOverlay() => mSceneFade.DrawOverlay();

    /// <summary>Callers check first that no fade is running.</summary>
    public void StartSceneFade(Action? callback)
    {
        mSceneFade.isRun = true;
        mSceneFade.waitStageCallBack = callback;
    }

    public bool IsFadeScene() => mSceneFade.isRun;

    /// <summary>Told one frame after each scene load; nothing to do yet.</summary>
    public void OnLevelWasLoadedFunc(Scene scene, LoadSceneMode mode)
    {
    }
}
