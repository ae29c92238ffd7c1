/*
 * Checks the audio control that sits on one object: its sounds play on the shared root, while
 * m_sounds records the loops it started. Tests use the control and the manager side by side, to
 * tell the control's own loops from those started elsewhere.
 */
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Audio;

namespace Brume.Tests.Audio;

public sealed class ZNAudioCtrlTests : AudioFixture
{
    private readonly SceneObject m_lamp;

    public ZNAudioCtrlTests() => m_lamp = new SceneObject("Lamp");

    /// <summary>
    /// Adds the control on first use and returns the same one afterwards, so its record of loops
    /// lasts through the test.
    /// </summary>
    private ZNAudioCtrl Ctrl => m_lamp.GetComponent<ZNAudioCtrl>() ?? m_lamp.AddComponent<ZNAudioCtrl>();

    private bool Playing(string name) => Sources.Any(s => s.IsPlaying && s.Clip?.Name == name);

    [Fact]
    public void A_delayed_sound_starts_after_its_delay_and_never_when_the_object_is_switched_off_first()
    {
        Ctrl.PlaySFXFSMAction("PZ05bj000", 0.5f, false);
        // Four frames of 0.1 s stop short of the 0.5 s delay; two more pass it.
        Host.Step(4, 0.1f);
        Assert.Empty(Sources);
        Host.Step(2, 0.1f);
        Assert.True(Playing("PZ05bj000"));

        Ctrl.PlaySFXFSMAction("Pdj004", 0.5f, false);
        Host.Step(2, 0.1f);
        // The object is active again before the next frame, so the waiting start must be
        // cancelled, not merely paused.
        m_lamp.SetActive(false);
        m_lamp.SetActive(true);
        Host.Step(10, 0.1f);
        Assert.DoesNotContain(Sources, s => s.Clip?.Name == "Pdj004");
    }

    [Fact]
    public void Disabling_the_object_stops_the_loops_it_started_and_only_those()
    {
        Ctrl.PlayLoopSFX("amb_room");
        Ctrl.PlaySFXFSMAction("PZ05bj000", 0, true);
        Ctrl.PlayLoopSFX("amb_room");
        Manager.PlaySound("Audio/Pdj004", loop: true);
        Assert.Equal(["PZ05bj000", "amb_room"], Ctrl.m_sounds.Keys);

        m_lamp.SetActive(false);
        Host.Step();

        Assert.Empty(Ctrl.m_sounds);
        Assert.Equal(["Pdj004"], Manager.m_soundDic.Keys);
        Assert.Equal("Pdj004", Assert.Single(Sources).Clip!.Name);
    }

    [Fact]
    public void Stopping_by_id_or_clip_touches_only_this_controls_loops()
    {
        Manager.PlaySound("Audio/Pdj004", loop: true);
        // The manager started this loop, not the control, so neither stop call may end it.
        Ctrl.StopLoopSFX("Pdj004");
        Ctrl.StopLoopSound(Engine.Resources.Resources.Load<AudioClip>("Audio/Pdj004"));
        Assert.True(Playing("Pdj004"));

        Ctrl.PlayLoopSFX("amb_room");
        Ctrl.StopLoopSFX("amb_room");
        Assert.Empty(Ctrl.m_sounds);
        Assert.False(Playing("amb_room"));
    }

    [Fact]
    public void Missing_ids_do_nothing()
    {
        Ctrl.PlaySFX("nothing_here");
        Ctrl.PlayLoopSFX("");
        Ctrl.PlaySFXFSMAction("nothing_here", 0.2f, true);
        Ctrl.PlaySoundFSMAction(null, 0, false);
        Host.Step(5, 0.1f);
        Assert.Empty(Sources);
        Assert.Empty(Ctrl.m_sounds);
    }
}
