/*
 * Drives the settings panel by tapping screen points and checks each control in three places: the
 * live audio, display or platform state, the saved record, and the panel's own view. Open shows
 * the panel by its UI id and waits until it has its full size, since the tap points are worked out
 * from the finished box. Restart replaces the main game component so that the settings are read
 * from the save again. The audio manager, the language and the platform are shared and outlive a
 * restart, so tests change them first where a leftover value could pass for a restored one.
 */
using System.Numerics;
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Scenes;
using Brume.Engine.UI;
using Brume.Flow;
using Brume.Framework;
using Brume.Hints;
using Brume.Tables;
using Brume.UI;

namespace Brume.Tests.Flow;

/// <summary>
/// The settings panel opened by UI id, as the HUD's gear and the title's gear do. Its box is centred on the
/// screen; on the title it is 112 shorter, without the level's hint and home row. Points are y up.
/// </summary>
public sealed class SettingsPanelTests : TitleFixture
{
    /// <summary>
    /// Both sliders span x 114 to 526, so a value of 0.5 is at x 320, the middle of the screen.
    /// </summary>
    private const float TrackLeft = 114, TrackWidth = 412;

    private static SetUpPanelCtrl Ctrl => (SetUpPanelCtrl)Panel(ZNUIConfig.SetUpPanel);

    /// <summary>
    /// Found by its path under the UI canvas, so it no longer matches once the HUD has taken the
    /// panel over.
    /// </summary>
    private static SetUpPanel View => SceneObject.Find("KVUICanvas/SetUpPanel")!.GetComponent<SetUpPanel>()!;

    /// <summary>
    /// Chooses the box height that At measures from: 980 in a level, with its top at 568 + 490 =
    /// 1058, and 868 on the title, with its top at 1002. It has to be set before a point is used.
    /// </summary>
    private bool m_inLevel;

    // A point of the box, from its top edge down.
    private Vector2 At(float x, float fromTop) => new(x, 568 + (m_inLevel ? 490 : 434) - fromTop);

    private Vector2 Chinese => At(487, 170);

    private Vector2 English => At(361, 170);

    private Vector2 SoundToggle => At(512, 256);

    /// <summary>
    /// For example, Music(0.3) is at x 114 + 0.3 * 412 = 237.6, which the slider turns into a
    /// volume of 30.
    /// </summary>
    private Vector2 Music(float at) => At(TrackLeft + at * TrackWidth, 374);

    private Vector2 Effects(float at) => At(TrackLeft + at * TrackWidth, 494);

    private Vector2 Large => At(487, 576);

    private Vector2 FullScreen => At(498, 662);

    /// <summary>
    /// The level is loaded before the panel is shown. The 0.4 s wait covers the pop-in, during
    /// which the smaller box would not lie under the computed points.
    /// </summary>
    private void Open(bool inLevel = false)
    {
        m_inLevel = inLevel;
        if (inLevel)
            Host.LoadScene("Level1");
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.SetUpPanel]);
        Wait(0.4f);
    }

    // The next start: a new main game component reads the file again; `meanwhile` is the new process's platform.
    private void Restart(Action? meanwhile = null)
    {
        // The root is remembered because the component is about to be destroyed; the step
        // completes that before a new one is added.
        var root = Game.SceneObject;
        EngineObject.Destroy(Game);
        Host.Step();
        meanwhile?.Invoke();
        root.AddComponent<BHearthGame>();
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    public void Each_slider_sets_its_own_volume_only_and_saves_it(float at, int volume)
    {
        Open();
        Host.Tap(Music(at));
        // 60 is the volume the effects start with, untouched by the music slider.
        Assert.Equal((volume, 60), (KVAudioManager.SP.MusicVolume, KVAudioManager.SP.SoundVolume));
        Host.Tap(Effects(at));
        Assert.Equal((volume, volume), (KVAudioManager.SP.MusicVolume, KVAudioManager.SP.SoundVolume));

        var saved = SavedRecord();
        // The record keeps the music volume in SoundVolume and the effects volume in the nested
        // settings.
        Assert.Equal((volume, volume), (saved.SoundVolume, saved.settings.EffectsVolume));
        // The toggle shows sound as off when both volumes are 0, even though it was not tapped.
        Assert.Equal(volume == 0, View.SoundToggle!.isDisable);
    }

    [Fact]
    public void A_slider_value_is_truncated_to_a_whole_percent()
    {
        Open();
        // 0.999 makes 99.9, which becomes 99 and not 100. The handler is called directly because a
        // tap would not hit such a value reliably.
        Ctrl.onSoundValueChanged(0.999f);
        Assert.Equal(99, SavedRecord().SoundVolume);
        Assert.True(Ctrl.m_soundDirty);
    }

    [Fact]
    public void Sound_off_silences_both_and_on_brings_back_the_volumes_they_had()
    {
        Open();
        Host.Tap(Music(0.3f));
        Host.Tap(Effects(0.8f));
        Host.Tap(SoundToggle);
        Assert.Equal((0, 0), (KVAudioManager.SP.MusicVolume, KVAudioManager.SP.SoundVolume));
        // The sliders keep their values during silence; they are what the toggle brings back.
        Assert.Equal((0.3f, 0.8f), (View.SoundSlider!.Value, View.EffectsSlider!.Value));
        // IsSound is true while the sound is off, the reverse of what the name suggests. The
        // stored volumes stay at 30 and 80, not 0.
        Assert.Equal((true, 30, 80), (SavedRecord().IsSound, SavedRecord().SoundVolume, SavedRecord().settings.EffectsVolume));

        Host.Tap(SoundToggle);
        Assert.Equal((30, 80), (KVAudioManager.SP.MusicVolume, KVAudioManager.SP.SoundVolume));
        Assert.False(SavedRecord().IsSound);

        // Both sliders at 0: switching on gives something to hear.
        Host.Tap(Music(0));
        Host.Tap(Effects(0));
        Assert.True(View.SoundToggle!.isDisable);
        Host.Tap(SoundToggle);
        // There is no earlier volume to return to, so both go to 60.
        Assert.Equal((60, 60), (KVAudioManager.SP.MusicVolume, KVAudioManager.SP.SoundVolume));
    }

    [Fact]
    public void A_slider_moved_while_the_sound_is_off_switches_it_on()
    {
        Open();
        Host.Tap(SoundToggle);
        Host.Tap(Effects(0.5f));
        // Moving one slider ends the silence for both: effects take the new 50 and music returns
        // to its 60.
        Assert.Equal((60, 50), (KVAudioManager.SP.MusicVolume, KVAudioManager.SP.SoundVolume));
        Assert.False(View.SoundToggle!.isDisable);
    }

    [Fact]
    public void The_language_switches_every_text_at_once_and_back()
    {
        Open();
        // This label belongs to the title behind the panel, so the test covers text outside the
        // panel as well.
        var start = SceneObject.Find("TitleUI/Start/Label")!.GetComponent<Label>()!;
        var title = SceneObject.Find("KVUICanvas/SetUpPanel/Box/Title")!.GetComponent<Label>()!;
        Host.Tap(Chinese);
        Assert.Equal(("开始", "设置"), (start.Text, title.Text));
        Assert.Equal("zh-cn", SavedRecord().settings.Language);

        Host.Tap(English);
        Assert.Equal(("Start", "Settings"), (start.Text, title.Text));
        Assert.Equal("en", SavedRecord().settings.Language);
    }

    [Fact]
    public void Large_text_grows_the_scalable_texts_at_once()
    {
        Open();
        var label = new SceneObject("Note", typeof(RectTransform));
        var text = label.AddComponent<Label>();
        text.FontSize = 24;
        // This component makes the label follow the text size setting, and it is added after the
        // base size of 24 is set.
        label.AddComponent<ScalableText>();
        Host.Tap(Large);
        // 24 * 1.25 = 30.
        Assert.Equal(30, text.FontSize);
        Assert.True(SavedRecord().settings.LargeText);

        // The normal size button, to the left of the large one; the label returns to exactly 24,
        // so the scale is not applied on top of itself.
        Host.Tap(At(361, 576));
        Assert.Equal(24, text.FontSize);
    }

    [Fact]
    public void Full_screen_goes_to_the_platform()
    {
        Open();
        Host.Tap(FullScreen);
        Assert.True(Host.Platform.FullScreen);
        Assert.True(SavedRecord().settings.FullScreen);
        Host.Tap(FullScreen);
        Assert.False(Host.Platform.FullScreen);
    }

    [Fact]
    public void Full_screen_switched_at_the_window_is_saved_too_but_not_one_asked_for_at_start()
    {
        // Full screen is already on when the game starts, which must not be taken for the player's
        // choice.
        Restart(() => Host.Platform.FullScreen = true);
        Host.Step();
        Assert.False(SavedRecord().settings.FullScreen);

        // One frame in window mode comes first, so that the next switch is seen as a change made
        // while the game runs.
        Host.Platform.FullScreen = false;
        Host.Step();
        Host.Platform.FullScreen = true;
        Host.Step();
        Assert.True(SavedRecord().settings.FullScreen);
    }

    [Theory]
    [InlineData("zh-cn", true, true, 25, 70)]
    [InlineData("en", false, false, 0, 35)]
    public void Every_setting_is_kept_and_applied_at_the_next_start(string language, bool large, bool full, int music, int effects)
    {
        Open();
        // Chinese is chosen in both cases, so that the later tap on English is a real change.
        Host.Tap(Chinese);
        if (language == "en")
            Host.Tap(English);
        if (large)
            Host.Tap(Large);
        if (full)
            Host.Tap(FullScreen);
        Host.Tap(Music(music / 100f));
        Host.Tap(Effects(effects / 100f));
        // The audio manager survives the restart. Setting 100 here means that the expected volumes
        // can come from the save alone.
        KVAudioManager.SP.MusicVolume = KVAudioManager.SP.SoundVolume = 100;

        // The platform flag is cleared for the same reason: full screen has to be asked for again
        // by the new component.
        Restart(() => Host.Platform.FullScreen = false);

        Assert.Equal(language, GameLanguage.Chosen);
        Assert.Equal(large ? DisplaySettings.LargeScale : 1f, DisplaySettings.TextScale);
        Assert.Equal(full, Host.Platform.FullScreen);
        Assert.Equal((music, effects), (KVAudioManager.SP.MusicVolume, KVAudioManager.SP.SoundVolume));
    }

    [Fact]
    public void Showing_reads_the_saved_settings_and_pops_the_box_in()
    {
        // The title's own sound button switches the sound off before the panel is first shown, so
        // the panel has to pick that up from the save.
        SceneObject.Find("Welcome")!.GetComponent<Welcome>()!.onClickSound(true);
        Save.Settings.LargeText = true;
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.SetUpPanel]);
        Host.Step();
        // One frame into the pop-in the box is still less than half its size.
        Assert.True(View.Box!.LocalScale.X < 0.5f);
        Assert.True(View.SoundToggle!.isDisable);
        // The slider shows the stored 60 as 0.6 although nothing is audible.
        Assert.Equal(0.6f, View.SoundSlider!.Value, 3);
        Assert.Equal((0, 1), (View.Language!.Chosen, View.TextSize!.Chosen));
        // Filling the controls from the save must not count as a change by the player.
        Assert.False(Ctrl.m_soundDirty);

        Wait(0.35f);
        Assert.Equal(1f, View.Box.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(false, 868)]
    [InlineData(true, 980)]
    public void The_hint_and_home_row_shows_only_in_a_level(bool inLevel, float height)
    {
        Open(inLevel);
        Assert.Equal(inLevel, View.LevelRow!.ActiveSelf);
        // The row for hint and home accounts for the difference: 980 - 112 = 868.
        Assert.Equal(height, View.Box!.SizeDelta.Y);
    }

    [Theory]
    [InlineData(203, ZNUIConfig.HelpPanel, 870)]
    [InlineData(437, ZNUIConfig.CreditsPanel, 658)]
    public void Help_and_credits_open_their_cards_in_the_panels_place_and_close_back_to_it(float x, int uiid, float cardHeight)
    {
        Open();
        Host.Tap(At(x, 760));
        Wait(0.4f);
        Assert.True(Panel(uiid).IsShow);
        // The card takes the panel's place, so the two are not open together.
        Assert.False(Ctrl.IsShow);
        if (uiid == ZNUIConfig.HelpPanel)
        {
            var card = SceneObject.FindObjectsOfType<InfoCard>(includeInactive: true).Single(c => c.SceneObject.Name == "HelpPanel");
            Assert.Equal(("Left click", "Esc"), (card.KeyLabels[0].Text, card.KeyLabels[2].Text));
        }
        // The card is centred at y 568 and its close button is 34 below its top edge: for a height
        // of 870 that is 568 + 435 - 34 = 969.
        Host.Tap(new Vector2(566, 568 + cardHeight / 2 - 34));
        Assert.False(Panel(uiid).IsShow);
        // Closing the card brings the panel back and not the bare title.
        Assert.True(Ctrl.IsShow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hint_button_opens_an_unlocked_answer_at_once_and_otherwise_the_offer_that_unlocks_it(bool unlocked)
    {
        // The flag decides which way the hint button goes, so it is set before the tap.
        Save.IsLabelAnswer = unlocked;
        Open(inLevel: true);
        var seen = Listen(KVUIEvent.UIShow, BConst.E_UpdateADCallBack, BConst.E_UnSelectBagItem);
        Host.Tap(At(203, 872));

        Assert.False(Ctrl.IsShow);
        if (unlocked)
        {
            Assert.Equal([(KVUIEvent.UIShow, ZNUIConfig.AnswerPanel)], seen.Select(e => (e.Tag, (int)e.Args[0])));
            return;
        }
        // The offer panel is shown first and given its callback and type afterwards by a second
        // event.
        Assert.Equal([KVUIEvent.UIShow, BConst.E_UpdateADCallBack, BConst.E_UnSelectBagItem], seen.Select(e => e.Tag));
        Assert.Equal(ZNUIConfig.TipADPanel, seen[0].Args[0]);
        Assert.Equal((int)TipType.AD2Answer, seen[1].Args[1]);
        ((Action)seen[1].Args[0])();
        // The callback was run by hand, as if the offer had been accepted: it saves the unlock and
        // then asks for the answer panel.
        Assert.Equal(ZNUIConfig.AnswerPanel, seen[^1].Args[0]);
        Assert.True(SavedRecord().IsLabelAnswer);
    }

    [Fact]
    public void Home_writes_both_saves_and_returns_to_the_title()
    {
        Open(inLevel: true);
        var seen = Listen(KVDirector.Application_EnterBackground, BConst.E_SavePM);
        Host.Tap(At(437, 872));
        Host.Step();

        // The order matters here: the background event writes the game save, then E_SavePM
        // follows, both before the title is loaded.
        Assert.Equal([KVDirector.Application_EnterBackground, BConst.E_SavePM], seen.Select(e => e.Tag));
        Assert.Equal("Welcome", SceneManager.GetActiveScene().Name);
    }

    [Theory]
    [InlineData(556, 972)]
    [InlineData(320, 60)]
    public void The_close_button_and_a_tap_outside_the_box_close_the_panel(float x, float y)
    {
        Open();
        // The view is fetched while the panel is open, because it is switched off by the time it
        // is checked.
        var view = View;
        // On the title the box spans y 134 to 1002. The first point is 30 below its top edge, on
        // the close button, and y 60 is below the box.
        Host.Tap(new Vector2(x, y));
        Assert.False(Ctrl.IsShow);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_HUD_adopts_the_panel_when_there_is_one()
    {
        var hud = new SceneObject("Hud");
        // This handler plays the HUD's part: it receives the panel as the event's first argument
        // and takes it as a child, keeping its local placement.
        KVEventManager.SP.AddEvent(ZNEvent.ZNUI_GameUI_AddChild, (_, args) => ((Component)args[0]).Transform.SetParent(hud.Transform, false), hud);
        Open();
        // The panel is now found under the HUD, so the event was raised while it was being opened.
        Assert.Same(hud.Transform, SceneObject.Find("Hud/SetUpPanel")!.Transform.Parent);
    }
}
