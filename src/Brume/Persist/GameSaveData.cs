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

    /// <summary>Where hints unlock one layer at a time: the node whose layers are counted, and how many are unlocked.</summary>
    public int HintNode;
    public int HintLayers;

    /// <summary>Language, effects volume, text size and full screen; absent from older saves.</summary>
    public PlayerSettings settings = new();

    /// <summary>The notes the player has read: level ID as decimal text → note IDs in reading order.</summary>
    public Dictionary<string, List<int>> notebook = [];

    /// <summary>The IDs of the levels won, in the order they were first won.</summary>
    public List<int> escapedLevels = [];

    /// <summary>The level last entered.</summary>
    public int SceneID
    {
        get => sceneLevelIndex;
        set => sceneLevelIndex = value;
    }
}
