/*
 * Checks when the study's guide shows, waits and ends. StartTheStudy stops just before the arrival
 * dialog, and two tests use that gap to pan away or open the menu first. Reading the dialog and
 * closing the intro then brings up the guide, whose Waiting flag and dimming mask tell whether it
 * has stepped aside. FollowTheGuide plays its two steps to the end, which proves that the player
 * was not left stuck.
 */
using Brume.Dialog;
using Brume.Engine;
using Brume.Escape.Hud;
using Brume.Flow;
using Brume.Framework;
using static Brume.Playthrough.Tests.Room;

namespace Brume.Playthrough.Tests;

/// <summary>
/// The study's first-run guide never traps a player: it steps aside while its target is on another
/// screen or a panel is open, and once its steps are done it never comes back.
/// </summary>
public sealed class GuidePlaythrough : IDisposable
{
    private PlayerBot m_bot = new();

    public void Dispose() => m_bot.Dispose();

    private static BGuideCtrl Guide => BGuideCtrl.Instance!;

    /// <summary>
    /// Usable only while a settings panel exists, since nothing here copes with its absence.
    /// </summary>
    private static SceneObject SettingsClose => SceneObject.FindObjectOfType<SetUpPanel>()!.Box!.Find("Close")!.SceneObject;

    [Fact]
    public void A_pan_away_before_the_arrival_leaves_the_guide_waiting_until_its_target_is_back_on_screen()
    {
        StartTheStudy();
        m_bot.Tap(HudArrow(next: true));
        Assert.Equal(8.55f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);
        m_bot.ReadDialog("Ada arriving in the study");
        m_bot.CloseGuideIntro();

        // The guide counts as shown even while waiting. Its mask must be off then, or the dim
        // would catch the tap on the arrow that leads back.
        Assert.True(PlayerBot.GuideShown);
        Assert.True(Guide.Waiting, "the drawers are on the other screen");
        Assert.False(Guide.imgMask!.Enabled);
        m_bot.Tap(HudArrow(next: false));
        Assert.Equal(0f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);
        // The guide needs a frame after the pan to notice that its target is on screen again.
        m_bot.Host.Step();
        Assert.False(Guide.Waiting);
        Assert.True(Guide.imgMask.Enabled);
        FollowTheGuide();
    }

    [Fact]
    public void An_open_panel_keeps_its_close_button_even_when_the_menu_was_pressed_before_the_arrival()
    {
        StartTheStudy();
        OpenTheMenu();
        m_bot.ReadDialog("Ada arriving in the study");
        m_bot.CloseGuideIntro();
        Assert.True(PlayerBot.GuideShown);
        // Either outcome is accepted: the settings may still be open after the dialog or not. In
        // both cases the guide must have stopped waiting once they are gone.
        if (SettingsShown)
        {
            Assert.True(Guide.Waiting, "the guide covers the open settings");
            CloseTheMenu();
        }
        Assert.False(Guide.Waiting);

        // The dim catches the menu button; a panel opened another way makes the guide step aside until its ✕ closes it.
        m_bot.Tap(SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.MenuBtn!.SceneObject);
        Assert.False(SettingsShown);
        // Opens the panel by event, because the tap just above has shown that the menu button
        // cannot be reached under the guide.
        KVEventManager.SP.ExecuteEvent(UI.KVUIEvent.UIShow, [Tables.ZNUIConfig.SetUpPanel]);
        m_bot.Host.Step(30);
        Assert.True(SettingsShown);
        Assert.True(Guide.Waiting);
        Assert.False(Guide.imgMask!.Enabled);
        CloseTheMenu();
        Assert.False(Guide.Waiting);
        FollowTheGuide();
    }

    /// <summary>
    /// False both when there is no panel at all and when it exists but is hidden.
    /// </summary>
    private static bool SettingsShown => SceneObject.FindObjectOfType<SetUpPanel>() is { SceneObject.ActiveInHierarchy: true };

    private void OpenTheMenu()
    {
        m_bot.Tap(SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.MenuBtn!.SceneObject);
        m_bot.Host.Step(30);
        Assert.True(SettingsShown);
    }

    private void CloseTheMenu()
    {
        m_bot.Tap(SettingsClose);
        m_bot.Host.Step(2);
        Assert.False(SettingsShown);
    }

    [Fact]
    public void Once_its_steps_are_done_a_restart_never_shows_the_guide_again()
    {
        StartTheStudy();
        m_bot.ReadDialog("Ada arriving in the study");
        m_bot.CloseGuideIntro();
        FollowTheGuide();

        m_bot = m_bot.Restart();
        m_bot.WaitUntil(() => SceneObject.Find("TitleUI/Continue") is not null, 1, "the title offering to continue");
        m_bot.Tap("TitleUI/Continue");
        m_bot.WaitUntil(() => m_bot.SceneName == "Level1" && !m_bot.Fading, 3, "the study opening again");
        // Leaves the guide ample time to come back, so that its absence below means something.
        m_bot.Host.Step(120);
        Assert.False(PlayerBot.GuideIntroShown);
        Assert.False(PlayerBot.GuideShown);
        Assert.Empty(m_bot.Host.Problems);
    }

    /// <summary>
    /// Returns with the room visible and no dialog yet. Tests that act before the arrival rely on
    /// this moment, so no extra frames belong here.
    /// </summary>
    private void StartTheStudy()
    {
        m_bot.StartNewGame();
        m_bot.WaitUntil(() => m_bot.SceneName == "Level1" && !m_bot.Fading, 3, "the study opening");
        Assert.False(PlayerBot.DialogShown, "the arrival is told a moment after the room shows");
    }

    // The drawers, then the matchbox, through the guide's holes; then the guide is gone.
    private void FollowTheGuide()
    {
        // The tap lands on the guide's own target, yet it is the chest in the room that must open.
        // The guide has to be on the first screen and not waiting.
        m_bot.Tap("RoomUI/GuideChest");
        Assert.Equal("Open", State("Room/Chest"));
        m_bot.Tap("RoomUI/GuideMatchbox");
        Assert.Contains(103, Bag);
        Assert.False(PlayerBot.GuideShown);
        Assert.Empty(m_bot.Host.Problems);
    }
}
