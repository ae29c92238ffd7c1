using Brume.Framework;

namespace Brume.Escape.LevelRun;

/// <summary>A level command that creates levels through a transition scene and loads the level itself on demand.</summary>
public class LevelTransitionSceneCommand(string sceneName) : LevelBaseCommand
{
    public string m_SceneName = sceneName;

    public override void CreateLevel() => KVDirector.SP.LoadScene(m_SceneName);

    public override void LoadLevel() => base.CreateLevel();
}
