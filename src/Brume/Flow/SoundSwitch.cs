using Brume.Audio;
using Brume.Persist;

namespace Brume.Flow;

/// <summary>The sound switch of the title and of the settings panel: off silences music and sounds, on restores both to 60.</summary>
public static class SoundSwitch
{
    public const int OnVolume = 60;

    /// <summary>Saves the switch and the volume it gives, sets both audio volumes and returns that volume.</summary>
    public static int Apply(BGameSaveDataManager save, bool off)
    {
        save.IsSound = off;
        var volume = off ? 0 : OnVolume;
        KVAudioManager.SP.MusicVolume = volume;
        KVAudioManager.SP.SoundVolume = volume;
        save.SoundVolume = volume;
        return volume;
    }
}
