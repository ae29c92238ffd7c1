namespace Brume.Persist;

public sealed partial class BGameSaveDataManager
{
    // Every setter stores the value and marks the file for the end-of-frame save.
    public int SceneID
    {
        get => mGameSaveData.sceneLevelIndex;
        set => Store(ref mGameSaveData.sceneLevelIndex, value);
    }

    public bool IsGuide
    {
        get => mGameSaveData.IsGuide;
        set => Store(ref mGameSaveData.IsGuide, value);
    }

    public bool IsFirst
    {
        get => mGameSaveData.IsFirst;
        set => Store(ref mGameSaveData.IsFirst, value);
    }

    public bool IsSound
    {
        get => mGameSaveData.IsSound;
        set => Store(ref mGameSaveData.IsSound, value);
    }

    public int SoundVolume
    {
        get => mGameSaveData.SoundVolume;
        set => Store(ref mGameSaveData.SoundVolume, value);
    }

    public bool IsLabelAnswer
    {
        get => mGameSaveData.IsLabelAnswer;
        set => Store(ref mGameSaveData.IsLabelAnswer, value);
    }

    public int GuideStep
    {
        get => mGameSaveData.GuideStep;
        set => Store(ref mGameSaveData.GuideStep, value);
    }

    public bool IsSubline
    {
        get => mGameSaveData.answerData.isSubline;
        set => Store(ref mGameSaveData.answerData.isSubline, value);
    }

    /// <summary>Language, effects volume, text size and full screen; written by <see cref="SaveData"/> after a change.</summary>
    public PlayerSettings Settings => mGameSaveData.settings;

    /// <summary>The notes read, by level ID as decimal text.</summary>
    public Dictionary<string, List<int>> Notebook => mGameSaveData.notebook;

    private void Store<T>(ref T field, T value)
    {
        field = value;
        SaveData();
    }
}
