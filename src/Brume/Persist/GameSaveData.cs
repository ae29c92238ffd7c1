namespace Brume.Persist;

/// <summary>Everything the game remembers about the player except scene state; a new record holds the new-save values.</summary>
public sealed class GameSaveData
{
    public int sceneLevelIndex;
    public Dictionary<string, int> propDic = [];
    public bool IsFirst;
    public bool IsGuide;
    public int GuideStep = -1;
    public bool IsSound;
    public int SoundVolume = 60;
    public AnswerData answerData = new();
    public bool IsLabelAnswer;
    public GameLevelAttrData gameLevelData = new();

    /// <summary>The level last entered.</summary>
    public int SceneID
    {
        get => sceneLevelIndex;
        set => sceneLevelIndex = value;
    }
}
