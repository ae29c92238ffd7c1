using Brume.Engine;
using Brume.Escape.LevelRun;
using Brume.Escape.StageSelect;

using static Brume.Playthrough.Tests.Room;

namespace Brume.Playthrough.Tests;

/// <summary>
/// Rooms open in order: a new game has only the study open; escaping it opens the greenhouse, which the
/// title's continue resumes after a restart; a reset locks every room after the first again.
/// </summary>
public sealed class ProgressionPlaythrough : IDisposable
{
    private const int BrassKey = 101, LitCandle = 109;

    private PlayerBot m_bot = new();

    public void Dispose() => m_bot.Dispose();

    [Fact]
    public void Escaping_the_study_opens_the_greenhouse_continue_resumes_it_and_a_reset_locks_it_again()
    {
        Assert.Equal([LevelState.Open, LevelState.Locked, LevelState.Locked, LevelState.Locked], CardStates());
        // A locked card's Enter does nothing.
        m_bot.Tap("StageUI/NextArrow");
        m_bot.Host.Step(30);
        m_bot.Tap("StageUI/Rooms/Content/Room2/Card/Enter");
        m_bot.Host.Step(60);
        Assert.Equal("StageScene", m_bot.SceneName);
        m_bot.Tap("StageUI/Back");
        m_bot.WaitForScene("Welcome", "the title again");

        EscapeTheStudy();
        m_bot.Tap("Main Camera/WinCard/Card/Next");
        m_bot.WaitForScene("Level2", "the greenhouse opening");

        // Continue after a restart goes back to the greenhouse, not to the study.
        m_bot = m_bot.Restart();
        m_bot.WaitUntil(() => SceneObject.Find("TitleUI/Continue") is not null, 1, "the title offering to continue");
        m_bot.Tap("TitleUI/Continue");
        m_bot.WaitForScene("Level2", "the greenhouse resumed");

        m_bot = m_bot.Restart();
        m_bot.WaitUntil(() => SceneObject.Find("TitleUI/Continue") is not null, 1, "the title again");
        Assert.Equal([LevelState.Escaped, LevelState.Open, LevelState.Locked, LevelState.Locked], CardStates());

        m_bot.Tap("StageUI/Back");
        m_bot.WaitForScene("Welcome", "the title again");
        m_bot.Tap("TitleUI/Reset");
        m_bot.Host.Step(30);
        m_bot.Tap(SceneObject.FindObjectOfType<Brume.Flow.ResetConfirmPanel>()!.yesBtn!.SceneObject);
        m_bot.Host.Step(10);
        Assert.Equal([LevelState.Open, LevelState.Locked, LevelState.Locked, LevelState.Locked], CardStates());
        Assert.Empty(m_bot.ReadSave().escapedLevels);
        Assert.Empty(m_bot.Host.Problems);
    }

    // Opens the stage select from the title and reads its cards.
    private List<LevelState> CardStates()
    {
        m_bot.Tap("TitleUI/Rooms");
        m_bot.WaitForScene("StageScene", "the stage select opening");
        return [.. SceneObject.Find("StageUI/Rooms")!.GetComponent<StageRoomList>()!.Cards.Select(c => c.State)];
    }

    // The study's shortest way out, by taps and drags.
    private void EscapeTheStudy()
    {
        m_bot.StartNewGame();
        m_bot.WaitForScene("Level1", "the study opening");
        m_bot.ReadDialog("Ada arriving in the study");
        m_bot.CloseGuideIntro();
        m_bot.Tap("Room/Chest");
        m_bot.Tap("Room/Matchbox");
        m_bot.Tap(HudArrow(next: true));
        m_bot.Tap("Room2/CandleStub");
        m_bot.Drag(Slot(LitCandle), SceneObject.Find("Room2/DarkCorner")!);
        m_bot.WaitUntil(() => State("Room2/DarkCorner") == "Bright", 3, "the hearth lighting up");
        m_bot.Tap(HudArrow(next: false));
        m_bot.Tap("Room/Lockbox");
        foreach (var (wheel, taps) in new[] { ("Wheel1/Up", 5), ("Wheel2/Up", 2), ("Wheel3/Down", 7), ("Latch", 1) })
        {
            for (var i = 0; i < taps; i++)
                m_bot.Tap("Room/LockView/Lock/" + wheel);
        }
        m_bot.ReadDialog("Ada finding the key");
        m_bot.Tap("Room/BrassKey");
        m_bot.Tap(HudArrow(next: true));
        m_bot.Tap(Slot(BrassKey));
        m_bot.Tap("Room2/StudyDoor");
        m_bot.ReadDialog("the door opening onto the hallway");
        m_bot.WaitForWinCard(() => LevelProgress.StateOf(1) == LevelState.Escaped);
    }
}
