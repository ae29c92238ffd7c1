/*
 * Takes a new game from the title through the opening film and checks that watching, skipping or
 * restarting all end in the study. The tests drive one bot held in m_bot, which starts on a fresh
 * data folder and is swapped for its successor when the game restarts. StepUntil counts the frames
 * it waits, which lets the first test measure the film, while Hold makes the long and short
 * presses. After the film the order is fixed: the greeting dialog is read first, then the guide's
 * introduction is closed, and only then is the guide expected.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Animation;
using Brume.Engine.Audio;
using Brume.Flow;

namespace Brume.Playthrough.Tests;

/// <summary>A new game's opening film, through the real input path: watched, skipped, continued past, cut short by a restart.</summary>
public sealed class OpeningPlaythrough : IDisposable
{
    /// <summary>
    /// Reassigned after each Restart, because the returned bot takes over the data folder and
    /// Dispose must reach that owner for the folder to be deleted.
    /// </summary>
    private PlayerBot m_bot = new();

    public void Dispose() => m_bot.Dispose();

    [Fact]
    public void Start_plays_the_three_shots_with_their_dialogs_then_the_study_greets_and_continue_skips_the_film()
    {
        m_bot.Tap("TitleUI/Start");
        m_bot.WaitForScene(OpeningScene.SceneName, "the opening");
        Assert.Contains(AudioSystem.Current.Sources, s => s.IsPlaying && s.Clip?.Name == "opening_theme");
        var frames = 0;
        foreach (var (dialog, shot) in new[] { (90001, "Film/Road"), (90002, "Film/House"), (90003, "Film/Door") })
        {
            frames += StepUntil(() => PlayerBot.DialogShown, 15, $"dialog {dialog}");
            // Checked while the dialog is still open, since ReadDialog taps it closed.
            Assert.True(SceneObject.Find(shot)!.ActiveSelf, $"{shot} shows during dialog {dialog}");
            Assert.Equal(dialog, m_bot.ReadDialog($"dialog {dialog}"));
        }
        frames += StepUntil(() => m_bot.SceneName == "Level1", 15, "the study after the film");
        // Only frames waited in StepUntil are summed, so the time ReadDialog spends tapping is
        // left out of the range.
        Assert.InRange(frames * PlayerBot.FrameSeconds, 20f, 40f);
        Assert.DoesNotContain(AudioSystem.Current.Sources, s => s.IsPlaying && s.Clip?.Name == "opening_theme");
        Assert.Equal(10001, m_bot.ReadDialog("Ada arriving in the study"));
        m_bot.CloseGuideIntro();
        Assert.True(PlayerBot.GuideShown);
        Assert.Empty(m_bot.Host.Problems);

        m_bot = m_bot.Restart();
        m_bot.WaitUntil(() => SceneObject.Find("TitleUI/Continue") is not null, 1, "the title offering to continue");
        m_bot.Tap("TitleUI/Continue");
        // Accepts any scene but the title, so a continue that led into the film would fail the
        // next assert by scene name.
        m_bot.WaitUntil(() => m_bot.SceneName != "Welcome", 3, "continue leaving the title");
        Assert.Equal("Level1", m_bot.SceneName);
    }

    /// <summary>
    /// Each name selects a case of the switch below; "a held click" has none and reaches the
    /// default, as would any new name.
    /// </summary>
    public static TheoryData<string> Skips => ["the Skip button", "Escape", "Escape over a dialog", "a held click"];

    [Theory]
    [MemberData(nameof(Skips))]
    public void The_film_skips_to_the_study_which_still_greets_and_guides(string how)
    {
        m_bot.Tap("TitleUI/Start");
        m_bot.WaitForScene(OpeningScene.SceneName, "the opening");
        switch (how)
        {
            case "the Skip button":
                m_bot.Tap("OpeningUI/Skip");
                break;
            case "Escape":
                m_bot.Host.PressKey(KeyCode.Escape);
                break;
            case "Escape over a dialog":
                m_bot.WaitUntil(() => PlayerBot.DialogShown, 8, "the first dialog");
                m_bot.Host.PressKey(KeyCode.Escape);
                break;
            default:
                // 1.2 s must skip, whereas the 0.5 s press in the next test must not.
                Hold(1.2f);
                break;
        }
        m_bot.WaitForScene("Level1", "the study after skipping");
        Assert.Equal(10001, m_bot.ReadDialog("Ada arriving in the study"));
        m_bot.CloseGuideIntro();
        Assert.True(PlayerBot.GuideShown);
        Assert.Empty(m_bot.Host.Problems);
    }

    [Fact]
    public void A_short_click_does_not_skip_and_a_restart_mid_film_continues_into_the_study()
    {
        m_bot.Tap("TitleUI/Start");
        m_bot.WaitForScene(OpeningScene.SceneName, "the opening");
        Hold(0.5f);
        m_bot.Host.Step(30);
        Assert.Equal(OpeningScene.SceneName, m_bot.SceneName);
        Assert.Equal(1f, SceneObject.Find("Film")!.GetComponent<Animator>()!.Speed);

        // The study has not been entered yet, so Continue depends on what was saved before the
        // film ended.
        m_bot = m_bot.Restart();
        m_bot.WaitUntil(() => SceneObject.Find("TitleUI/Continue") is not null, 1, "the title offering to continue");
        m_bot.Tap("TitleUI/Continue");
        m_bot.WaitForScene("Level1", "the study after a restart");
        Assert.Equal(10001, m_bot.ReadDialog("Ada arriving in the study"));
        m_bot.CloseGuideIntro();
        Assert.True(PlayerBot.GuideShown);
    }

    // Presses in the sky, clear of the Skip button and the dialog box, and holds for that long.
    private void Hold(float seconds)
    {
        var sky = new Vector2(m_bot.Host.Platform.ScreenWidth / 2f, m_bot.Host.Platform.ScreenHeight * 0.2f);
        m_bot.Host.MoveMouse(sky);
        m_bot.Host.Input.PressMouse(0);
        m_bot.Host.Step((int)(seconds / PlayerBot.FrameSeconds));
        m_bot.Host.Input.ReleaseMouse(0);
        // One more frame lets the game see the release before the caller checks the result.
        m_bot.Host.Step();
    }

    /// <summary>
    /// Returns the frames stepped before the condition held, 0 if it already did; 15 s allows about
    /// 900.
    /// </summary>
    private int StepUntil(Func<bool> condition, float seconds, string what)
    {
        for (var frame = 0; frame < seconds / PlayerBot.FrameSeconds; frame++)
        {
            if (condition())
                return frame;
            m_bot.Host.Step(1, PlayerBot.FrameSeconds);
        }
        throw new TimeoutException($"{what} did not happen within {seconds} s (scene {m_bot.SceneName})");
    }
}
