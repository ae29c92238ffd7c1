using Brume.Framework;

namespace Brume.Escape.LevelRun;

/// <summary>How the level manager (re)creates a level: by default, by loading the current level's scene.</summary>
public class LevelBaseCommand
{
    public virtual void CreateLevel() => LoadCurrentLevelScene();

    public virtual void LoadLevel()
    {
    }

    public virtual void ResetLevel() => LoadCurrentLevelScene();

    // The director raises "ExitCurrentScene" before it replaces the open scene.
    protected static void LoadCurrentLevelScene() => KVDirector.SP.LoadScene(LevelManager.SP.CurLevelVo.SceneUrl);
}
