/*
 * Drives the audio actions of state machines and checks what they start or stop on the fixture's
 * audio root. Each test builds a small machine, steps the host so that its first state runs, then
 * looks at the playing sources, the manager's loops or the active state.
 */
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.StateMachines;
using Res = Brume.Engine.Resources.Resources;

namespace Brume.Tests.Audio;

public sealed class AudioActionTests : AudioFixture
{
    /// <summary>
    /// The object is switched off while the states are added and switched on last, so the machine
    /// does not run before it is complete.
    /// </summary>
    private static FsmComponent Machine(string name, Action<Fsm> build)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var component = obj.AddComponent<FsmComponent>();
        build(component.Fsm);
        obj.SetActive(true);
        return component;
    }

    /// <summary>
    /// Compares the clip's name without its folder; a source without a clip does not match.
    /// </summary>
    private bool Playing(string name) => Sources.Any(s => s.IsPlaying && s.Clip?.Name == name);

    [Fact]
    public void A_loop_played_by_id_stops_when_its_state_is_left_if_asked_to()
    {
        var room = Machine("Room", fsm =>
        {
            fsm.AddState("Ambience", new ZNAudioIDPlay { audioID = "amb_room", isLoop = true, stopOnExit = true }).AddTransition("LEAVE", "Quiet");
            fsm.AddState("Quiet");
        });
        Host.Step();
        Assert.True(Playing("amb_room"));
        // The test never adds this control, so the action must have put it on the machine's
        // object.
        Assert.NotNull(room.GetComponent<ZNAudioCtrl>());

        room.SendEvent("LEAVE");
        Assert.False(Playing("amb_room"));
        Assert.Empty(room.GetComponent<ZNAudioCtrl>()!.m_sounds);
    }

    [Fact]
    public void A_delayed_sound_finishes_its_action_at_once_and_plays_half_a_second_later()
    {
        var lamp = Machine("Lamp", fsm =>
        {
            fsm.AddState("Click", new ZNAudioPlay { audioClip = new FsmObject(Res.Load<AudioClip>("Audio/PZ05bj000")), delayTime = 0.5f })
                .AddTransition(Fsm.FinishedEvent, "Lit");
            fsm.AddState("Lit");
        });
        // One 0.1 s frame finishes the action while the 0.5 s delay is still running; five more
        // frames bring the total to 0.6 s, past the delay.
        Host.Step(1, 0.1f);
        Assert.Equal("Lit", lamp.Fsm.ActiveStateName);
        Assert.Empty(Sources);
        Host.Step(5, 0.1f);
        Assert.True(Playing("PZ05bj000"));
    }

    [Theory]
    [InlineData("no_such_sound")]
    [InlineData("")]
    public void Stopping_an_id_without_a_clip_finishes_and_changes_nothing(string id)
    {
        // This unrelated loop is the witness that the stop action touched nothing else.
        Manager.PlaySound("Audio/amb_room", loop: true);
        var m = Machine("M", fsm =>
        {
            fsm.AddState("Stop", new ZNAudioIDStop { audioID = id }).AddTransition(Fsm.FinishedEvent, "Done");
            fsm.AddState("Done");
        });
        Host.Step();
        Assert.Equal("Done", m.Fsm.ActiveStateName);
        Assert.True(Playing("amb_room"));
    }

    [Fact]
    public void Stop_actions_end_manager_loops_by_id_or_clip_and_the_music_changes_under_the_literal_audio_prefix()
    {
        Manager.PlaySound("Audio/amb_room", loop: true);
        Manager.PlaySound("Audio/Pdj004", loop: true);
        Machine("M", fsm =>
        {
            fsm.AddState("Stop",
                new ZNAudioIDStop { audioID = "amb_room" },
                new ZNAudioStop { audioClip = new FsmObject(Res.Load<AudioClip>("Audio/Pdj004")) },
                new DQChangeMusic { ToMusicID = "PZ05bj000" });
        });
        Host.Step();
        Assert.Empty(Manager.m_soundDic);
        Assert.Equal("Audio/PZ05bj000", Manager.m_music!.File);
        Assert.True(Playing("PZ05bj000"));
    }
}
