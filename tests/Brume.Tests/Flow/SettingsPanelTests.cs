using System.Numerics;
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Scenes;
using Brume.Flow;
using Brume.Framework;
using Brume.Hints;
using Brume.Tables;
using Brume.UI;

namespace Brume.Tests.Flow;

/// <summary>The settings panel opened by UI id, as the HUD's menu button does; its box pops in around (320, 588).</summary>
public sealed class SettingsPanelTests : TitleFixture
{
    private static readonly Vector2 TogglePoint = new(498, 728);
    private static readonly Vector2 AnswerPoint = new(320, 458);
    private static readonly Vector2 HomePoint = new(320, 342);
    private const float TrackLeft = 124, TrackWidth = 392, TrackY = 575;

    private static SetUpPanelCtrl Ctrl => (SetUpPanelCtrl)Panel(ZNUIConfig.SetUpPanel);

    private static SetUpPanel View => SceneObject.Find("KVUICanvas/SetUpPanel")!.GetComponent<SetUpPanel>()!;

    private void Open()
    {
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.SetUpPanel]);
        Wait(0.4f);
    }

    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(0.5f, 50, false)]
    [InlineData(1f, 100, false)]
    public void A_tap_on_the_slider_sets_the_music_volume_only_and_saves_it_with_zero_meaning_sound_off(float at, int volume, bool off)
    {
        Open();
        Host.Tap(new Vector2(TrackLeft + at * TrackWidth, TrackY));

        Assert.Equal(volume, KVAudioManager.SP.MusicVolume);
        Assert.Equal(60, KVAudioManager.SP.SoundVolume);
        Assert.Equal(off, View.SoundToggle!.isDisable);
        var saved = SavedRecord();
        Assert.Equal((off, volume), (saved.IsSound, saved.SoundVolume));
    }

    [Fact]
    public void A_slider_value_is_truncated_to_a_whole_percent()
    {
        Open();
        Ctrl.onSoundValueChanged(0.999f);
        Assert.Equal(99, SavedRecord().SoundVolume);
        Assert.True(Ctrl.m_soundDirty);
    }

    [Fact]
    public void Showing_reads_the_saved_settings_and_pops_the_box_in()
    {
        SceneObject.Find("Welcome")!.GetComponent<Welcome>()!.onClickSound(true);
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.SetUpPanel]);
        Host.Step();
        Assert.True(View.Box!.LocalScale.X < 0.5f);
        Assert.True(View.SoundToggle!.isDisable);
        Assert.Equal(0f, View.SoundSlider!.Value);
        Assert.False(Ctrl.m_soundDirty);

        Wait(0.35f);
        Assert.Equal(1f, View.Box.LocalScale.X, 3);
    }

    [Fact]
    public void The_panels_sound_switch_works_as_the_titles_and_moves_the_slider()
    {
        Open();
        Host.Tap(TogglePoint);
        Assert.Equal((0, 0), (KVAudioManager.SP.MusicVolume, KVAudioManager.SP.SoundVolume));
        Assert.Equal(0f, View.SoundSlider!.Value);
        Assert.True(SavedRecord().IsSound);

        Host.Tap(TogglePoint);
        Assert.Equal((60, 60), (KVAudioManager.SP.MusicVolume, KVAudioManager.SP.SoundVolume));
        Assert.Equal(0.6f, View.SoundSlider.Value, 3);
        Assert.False(SavedRecord().IsSound);
    }

    [Theory]
    [InlineData(0.3f, false, 30)]
    [InlineData(0f, true, 0)]
    public void Saved_settings_are_applied_at_the_next_start(float slider, bool off, int volume)
    {
        Open();
        Host.Tap(new Vector2(TrackLeft + slider * TrackWidth, TrackY));
        Assert.Equal(off, SavedRecord().IsSound);
        KVAudioManager.SP.MusicVolume = KVAudioManager.SP.SoundVolume = 100;

        // The next start: a new main game component reads the file again.
        var root = Game.SceneObject;
        EngineObject.Destroy(Game);
        Host.Step();
        root.AddComponent<BHearthGame>();

        Assert.Equal((volume, volume), (KVAudioManager.SP.MusicVolume, KVAudioManager.SP.SoundVolume));
        Assert.Equal((off, volume), (Game.mBGameSaveDataManager.IsSound, Game.mBGameSaveDataManager.SoundVolume));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hint_button_opens_an_unlocked_answer_at_once_and_otherwise_the_video_that_unlocks_it(bool unlocked)
    {
        Save.IsLabelAnswer = unlocked;
        Open();
        var seen = Listen(KVUIEvent.UIShow, BConst.E_UpdateADCallBack, BConst.E_UnSelectBagItem);
        Host.Tap(AnswerPoint);

        Assert.False(Ctrl.IsShow);
        if (unlocked)
        {
            Assert.Equal([(KVUIEvent.UIShow, ZNUIConfig.AnswerPanel)], seen.Select(e => (e.Tag, (int)e.Args[0])));
            return;
        }
        Assert.Equal([KVUIEvent.UIShow, BConst.E_UpdateADCallBack, BConst.E_UnSelectBagItem], seen.Select(e => e.Tag));
        Assert.Equal(ZNUIConfig.TipADPanel, seen[0].Args[0]);
        Assert.Equal((int)TipType.AD2Answer, seen[1].Args[1]);
        ((Action)seen[1].Args[0])();
        Assert.Equal(ZNUIConfig.AnswerPanel, seen[^1].Args[0]);
        Assert.True(SavedRecord().IsLabelAnswer);
    }

    [Fact]
    public void Home_writes_both_saves_and_returns_to_the_title()
    {
        Host.LoadScene("Level1");
        Open();
        var seen = Listen(KVDirector.Application_EnterBackground, BConst.E_SavePM);
        Host.Tap(HomePoint);
        Host.Step();

        Assert.Equal([KVDirector.Application_EnterBackground, BConst.E_SavePM], seen.Select(e => e.Tag));
        Assert.Equal("Welcome", SceneManager.GetActiveScene().Name);
    }

    [Theory]
    [InlineData(556, 884)]
    [InlineData(320, 60)]
    public void The_close_button_and_a_tap_outside_the_box_close_the_panel(float x, float y)
    {
        Open();
        var view = View;
        Host.Tap(new Vector2(x, y));
        Assert.False(Ctrl.IsShow);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_HUD_adopts_the_panel_when_there_is_one()
    {
        var hud = new SceneObject("Hud");
        KVEventManager.SP.AddEvent(ZNEvent.ZNUI_GameUI_AddChild, (_, args) => ((Component)args[0]).Transform.SetParent(hud.Transform, false), hud);
        Open();
        Assert.Same(hud.Transform, SceneObject.Find("Hud/SetUpPanel")!.Transform.Parent);
    }
}
