using Brume.Audio;
using Brume.Persist;

namespace Brume.Flow;

/// <summary>
/// The sound settings: music and effects volumes kept apart, and a switch that silences both and, on
/// again, brings back the volumes they had. Every change is saved and applied to the audio at once.
/// </summary>
public static class SoundSwitch
{
    public const int OnVolume = PlayerSettings.DefaultVolume;

    /// <summary>Sets both audio volumes from the save: silent while the switch is off.</summary>
    public static void ApplySaved(BGameSaveDataManager save)
    {
        KVAudioManager.SP.MusicVolume = save.IsSound ? 0 : save.SoundVolume;
        KVAudioManager.SP.SoundVolume = save.IsSound ? 0 : save.Settings.EffectsVolume;
    }

    /// <summary>Nothing can be heard: the switch is off or both volumes are at 0.</summary>
    public static bool IsSilent(BGameSaveDataManager save) => save.IsSound || (save.SoundVolume <= 0 && save.Settings.EffectsVolume <= 0);

    /// <summary>Off silences music and effects; on restores their volumes, or 60 for both when both were at 0.</summary>
    public static void Apply(BGameSaveDataManager save, bool off)
    {
        if (!off && save.SoundVolume <= 0 && save.Settings.EffectsVolume <= 0)
        {
            save.Settings.EffectsVolume = OnVolume;
            save.mGameSaveData.SoundVolume = OnVolume;
        }
        save.IsSound = off;
        ApplySaved(save);
    }

    /// <summary>A new music volume; a volume above 0 switches the sound back on.</summary>
    public static void SetMusic(BGameSaveDataManager save, int volume) => SetVolume(save, volume, ref save.mGameSaveData.SoundVolume);

    /// <summary>A new effects volume; a volume above 0 switches the sound back on.</summary>
    public static void SetEffects(BGameSaveDataManager save, int volume) => SetVolume(save, volume, ref save.Settings.EffectsVolume);

    // A slider drag moves every frame: the file is written only when a saved value changes.
    private static void SetVolume(BGameSaveDataManager save, int volume, ref int field)
    {
        var unmute = volume > 0 && save.mGameSaveData.IsSound;
        if (field == volume && !unmute)
            return;
        field = volume;
        if (unmute)
            save.mGameSaveData.IsSound = false;
        save.SaveData();
        ApplySaved(save);
    }
}
