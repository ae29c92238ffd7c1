/*
 * Checks the rules behind the title by calling them directly instead of tapping: which level a
 * saved number resumes, and how the sound switch affects saved and playing volumes.
 */
using Brume.Audio;
using Brume.Engine;
using Brume.Escape.LevelRun;
using Brume.Flow;

namespace Brume.Tests.Flow;

public sealed class TitleTests : StartedGame
{
    /// <summary>
    /// The fixture's LevelCfg lists IDs 1 and 2, so 2 resumes as itself, while 0 and 9 match no row
    /// and give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 1)]
    public void A_saved_level_resumes_where_it_names_a_level_and_otherwise_at_the_first(int saved, int resumed) =>
        Assert.Equal(resumed, LevelResume.Resolve(saved));

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 60)]
    public void The_sound_toggle_sets_both_volumes_and_saves_the_switch_keeping_the_volumes(bool off, int volume)
    {
        var title = new SceneObject("Welcome").AddComponent<Welcome>();
        title.onClickSound(off);
        var save = Game.mBGameSaveDataManager;
        Assert.Equal((off, 60, 60), (save.IsSound, save.SoundVolume, save.Settings.EffectsVolume));
        Assert.Equal((volume, volume), (KVAudioManager.SP.MusicVolume, KVAudioManager.SP.SoundVolume));
    }

    [Fact]
    public void A_new_save_starts_at_its_saved_volume()
    {
        Assert.Equal(60, KVAudioManager.SP.MusicVolume);
        Assert.Equal(60, KVAudioManager.SP.SoundVolume);
    }
}
