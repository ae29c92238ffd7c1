/*
 * Gives the rest of the game its saved settings as plain properties over mGameSaveData, so callers
 * need neither the data object nor a save call. Getters read the data object directly and see a
 * new value at once. No setter compares old and new, so assigning an unchanged value also calls
 * SaveData, and setting three properties in a row calls it three times.
 */
namespace Brume.Persist;

public sealed partial class BGameSaveDataManager
{
    // Every setter stores the value and writes the file at once.
    public int SceneID
    {
        get => mGameSaveData.sceneLevelIndex;
        set
        {
            mGameSaveData.sceneLevelIndex = value;
            SaveData();
        }
    }

    public bool IsGuide
    {
        get => mGameSaveData.IsGuide;
        set
        {
            mGameSaveData.IsGuide = value;
            SaveData();
        }
    }

    public bool IsFirst
    {
        get => mGameSaveData.IsFirst;
        set
        {
            mGameSaveData.IsFirst = value;
            SaveData();
        }
    }

    public bool IsSound
    {
        get => mGameSaveData.IsSound;
        set
        {
            mGameSaveData.IsSound = value;
            SaveData();
        }
    }

    public int SoundVolume
    {
        get => mGameSaveData.SoundVolume;
        set
        {
            mGameSaveData.SoundVolume = value;
            SaveData();
        }
    }

    public bool IsLabelAnswer
    {
        get => mGameSaveData.IsLabelAnswer;
        set
        {
            mGameSaveData.IsLabelAnswer = value;
            SaveData();
        }
    }

    public int GuideStep
    {
        get => mGameSaveData.GuideStep;
        set
        {
            mGameSaveData.GuideStep = value;
            SaveData();
        }
    }

    /// <summary>
    /// Unlike its neighbours this value lives in the nested answerData, which must exist before
    /// either accessor runs.
    /// </summary>
    public bool IsSubline
    {
        get => mGameSaveData.answerData.isSubline;
        set
        {
            mGameSaveData.answerData.isSubline = value;
            SaveData();
        }
    }
}
