/*
 * Checks how the audio manager creates, reuses and removes sources for music, loops and one-shot
 * sounds. Tests call the manager directly and then step the host, because the fixture sweeps
 * stopped sounds late in each frame. Loops are found by clip name in m_soundDic, while m_lists
 * heads a linked list that holds loops and one-shots together, newest first.
 */
using Brume.Engine.Audio;
using Res = Brume.Engine.Resources.Resources;

namespace Brume.Tests.Audio;

public sealed class KVAudioManagerTests : AudioFixture
{
    [Fact]
    public void Music_keeps_playing_the_same_track_and_switches_its_one_source_to_another()
    {
        Manager.MusicVolume = 40;
        Manager.PlayMusic("Audio/PZ05bj000");
        var source = Assert.Single(Sources);
        Host.Step(3, 0.1f);
        // Asking for the track already playing must not restart it, so the play count stays at 1.
        Manager.PlayMusic("Audio/PZ05bj000");

        Assert.Equal(1, source.PlayCount);
        Assert.True(source.Loop);
        // The manager's volume of 40 reaches the source as the fraction 0.4.
        Assert.Equal(0.4f, source.Volume, 3);

        Manager.PlayMusic("Audio/amb_room");
        Assert.Same(source, Assert.Single(Sources));
        Assert.Equal("amb_room", source.Clip!.Name);
        Assert.Equal(2, source.PlayCount);

        // Three seconds pass on a 0.5 s clip, so the source must be looping and must be spared by
        // the sweep.
        Host.Step(30, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.Same(source, Assert.Single(Sources));
    }

    [Fact]
    public void A_looping_name_plays_once_and_any_path_ending_in_that_name_stops_it()
    {
        Manager.PlaySound("Audio/amb_room", loop: true);
        Manager.PlaySound("Audio/amb_room", loop: true);
        // This clip lies in another folder but has the same name, and the name is the key, so no
        // second source appears.
        Manager.PlaySound(Res.Load<AudioClip>("Other/amb_room"), loop: true);
        var loop = Assert.Single(Sources);
        Host.Step(20, 0.1f);
        Assert.True(loop.IsPlaying);

        Manager.StopSound("Somewhere/else/amb_room");
        Assert.False(loop.IsPlaying);
        Assert.Empty(Manager.m_soundDic);
        Host.Step();
        Assert.Empty(Sources);
        Assert.Null(Manager.m_lists);
    }

    [Fact]
    public void At_sound_volume_zero_a_one_shot_creates_no_player_but_a_loop_does()
    {
        Manager.SoundVolume = 0;
        Manager.PlaySound("Audio/click");
        Assert.Empty(Sources);

        Manager.PlaySound("Audio/amb_room", loop: true);
        Assert.Equal(0f, Assert.Single(Sources).Volume);
    }

    [Fact]
    public void Sound_volume_changes_loops_and_leaves_playing_one_shots_alone()
    {
        Manager.PlaySound("Audio/amb_room", loop: true);
        Manager.PlaySound("Audio/click");
        var loop = Manager.m_soundDic["amb_room"].m_AudioSource!;
        var once = Manager.m_lists!.m_AudioSource!;

        Manager.SoundVolume = 50;

        Assert.Equal(0.5f, loop.Volume);
        Assert.Equal(1f, once.Volume);
        // A one-shot takes the volume in force when it starts, so this one gets 0.5 while the
        // earlier click keeps 1.
        Manager.PlaySound("Audio/Pdj004");
        Assert.Equal(0.5f, Manager.m_lists!.m_AudioSource!.Volume);
    }

    [Fact]
    public void A_one_shot_goes_in_the_first_sweep_after_it_stops_and_the_list_is_relinked()
    {
        Manager.PlaySound("Audio/amb_room", loop: true);
        Manager.PlaySound("Audio/click");
        Manager.PlaySound("Audio/PZ05bj000");
        // The list is now PZ05bj000, click, amb_room: click is the middle node, so removing it
        // must join its two neighbours in both directions.
        var click = Manager.m_lists!.Next!;

        Host.Step(2, 0.05f); // the 0.1 s click ends in the second frame
        Assert.False(click.m_AudioSource!.IsPlaying);
        Assert.Equal(3, Sources.Length);

        Host.Step(1, 0.05f);
        Assert.Equal(2, Sources.Length);
        Assert.Null(click.m_AudioSource);
        var head = Manager.m_lists!;
        Assert.Equal("PZ05bj000", head.Name);
        Assert.Equal("amb_room", head.Next!.Name);
        Assert.Same(head, head.Next.Prev);
        Assert.Null(head.Next.Next);
    }

    [Fact]
    public void Stopping_all_sounds_ends_loops_while_one_shots_play_on()
    {
        Manager.PlaySound("Audio/amb_room", loop: true);
        Manager.PlaySound("Audio/PZ05bj000", loop: true);
        Manager.PlaySound("Audio/Pdj004");

        Manager.StopAllSound();
        // Stopping by path reaches loops only; this one-shot must survive it, and its 0.2 s clip
        // outlasts the single frame that follows.
        Manager.StopSound("Audio/Pdj004");
        Host.Step();

        var left = Assert.Single(Sources);
        Assert.Equal("Pdj004", left.Clip!.Name);
        Assert.True(left.IsPlaying);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Audio/no_such_sound")]
    public void Empty_paths_and_missing_clips_leave_nothing_behind(string path)
    {
        Manager.PlayMusic(path);
        Manager.PlaySound(path);
        Manager.PlaySound((AudioClip?)null);
        Host.Step();
        Assert.DoesNotContain(Sources, s => s.IsPlaying);
        Host.Step();
        Assert.True(Sources.Length <= (path.Length == 0 ? 0 : 1), "only the music player stays, silent");
    }
}
