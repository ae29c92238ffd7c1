using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Escape.Hud;
using Brume.Flow;
using Brume.Framework;
using Brume.Tables;

using static Brume.Playthrough.Tests.Room;

namespace Brume.Playthrough.Tests;

/// <summary>
/// The study played to its end with taps and drags only: drawer → matchbox, mantel → candle stub (the bag
/// lights it), lit candle dragged into the hearth → chalk pictures and strokes, wheels by their pictures and the latch → box →
/// brass key, key on the door.
/// </summary>
public sealed class StudyEscapePlaythrough : IDisposable
{
    private const int Matchbox = 103, CandleStub = 104, LitCandle = 109, BrassKey = 101;

    private PlayerBot m_bot = new();

    public void Dispose() => m_bot.Dispose();

    [Fact]
    public void The_study_is_escaped_through_every_step_of_its_chain_with_taps_and_drags()
    {
        EnterStudy();
        Assert.Equal("The Study", SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.SceneNameTxt!.Text);
        var wins = 0;
        KVEventManager.SP.AddEvent(ZNEvent.LevelWin, (_, _) => wins++, this);
        var dialogs = new List<int>();
        KVEventManager.SP.AddEvent(BConst.E_ShowDialog, (_, args) => dialogs.Add((int)args[0]), this);

        Assert.Equal(1, BHearthGame.Instance!.GetAnswer());
        TakeMatchboxAndCandle();
        Assert.Equal(2, BHearthGame.Instance.GetAnswer());
        LightTheHearth();
        Assert.Equal(3, BHearthGame.Instance.GetAnswer());

        // The locked door only rattles while the key is missing.
        m_bot.Tap("Room2/StudyDoor");
        Assert.Equal("Rattle", State("Room2/StudyDoor"));
        Assert.True(Playing("wrong"));
        Assert.Equal(10002, m_bot.ReadDialog("Ada on the locked door"));
        m_bot.WaitUntil(() => State("Room2/StudyDoor") == "Locked", 1, "the door settling");

        // Back at the desk: the box's close-up. The chalk read in order (3 5 2) is wrong: the latch rattles the box.
        m_bot.Tap(HudArrow(next: false));
        Assert.Equal(0f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);
        m_bot.Tap("Room/Lockbox");
        Assert.True(Child("Room", "LockView").ActiveSelf);
        Assert.False(SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.StageBtnBox!.ActiveSelf);
        TapTimes("Room/LockView/Lock/Wheel1/Up", 3);
        TapTimes("Room/LockView/Lock/Wheel2/Up", 5);
        TapTimes("Room/LockView/Lock/Wheel3/Up", 2);
        m_bot.Tap("Room/LockView/Lock/Latch");
        Assert.Equal("Rattle", State("Room/Lockbox"));
        Assert.True(Playing("wrong"));
        Assert.NotEqual(0f, Child("Room", "LockView").Transform.LocalPosition.X);
        m_bot.WaitUntil(() => State("Room/Lockbox") == "Held", 1, "the box settling");
        Assert.Equal(0f, Child("Room", "LockView").Transform.LocalPosition.X, 3);

        // Mapped by picture (cup 5, key 2, box 3; the last wheel turned down past 0), the latch opens it.
        TapTimes("Room/LockView/Lock/Wheel1/Up", 2);
        TapTimes("Room/LockView/Lock/Wheel2/Down", 3);
        TapTimes("Room/LockView/Lock/Wheel3/Down", 9);
        Assert.Equal("Held", State("Room/Lockbox"));
        m_bot.Tap("Room/LockView/Lock/Latch");
        Assert.Equal("Opening", State("Room/Lockbox"));
        Assert.False(Child("Room", "LockView").ActiveSelf);
        Assert.Equal("box_open", SceneObject.Find("Room/Lockbox")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(Playing("lock"));
        // The key lies on Basil's first letter, read once Ada has seen the key.
        Assert.Equal(10003, m_bot.ReadDialog("Ada finding the key"));
        Assert.Equal("Open", State("Room/Lockbox"));
        Assert.Equal([10003, 10006], dialogs.TakeLast(2));
        Assert.Equal(4, BHearthGame.Instance.GetAnswer());
        m_bot.Tap("Room/BrassKey");
        Assert.Contains(BrassKey, Bag);
        // The emptied box answers a click.
        Assert.Equal("Emptied", State("Room/Lockbox"));
        m_bot.Tap("Room/Lockbox");
        Assert.Equal(10107, m_bot.ReadDialog("Ada on the empty box"));

        // The key, selected in the bag and used on the door by a tap, opens it and ends the level.
        m_bot.Tap(HudArrow(next: true));
        m_bot.Tap(Slot(BrassKey));
        m_bot.Tap("Room2/StudyDoor");
        Assert.Equal("Unlocking", State("Room2/StudyDoor"));
        Assert.DoesNotContain(BrassKey, Bag);
        // The door swings open and its light comes in before Ada's line is told.
        m_bot.WaitUntil(() => State("Room2/StudyDoor") == "Told", 2, "the door swinging open");
        Assert.Equal(0.7f, Child("Room2", "DoorLight").GetComponent<SpriteRenderer>()!.Color.A, 2);
        Assert.Equal(10007, m_bot.ReadDialog("the door opening onto the hallway"));
        m_bot.WaitForWinCard(() => wins == 1);
        Assert.True(Child("Main Camera", "WinCard").ActiveInHierarchy);

        // "Next room" leads on into the greenhouse.
        m_bot.Tap("Main Camera/WinCard/Card/Next");
        m_bot.WaitForScene("Level2", "the greenhouse opening");
        Assert.Equal(20001, m_bot.ReadDialog("Ada arriving in the greenhouse"));
        Assert.Equal(5, BHearthGame.Instance.GetAnswer());
        Assert.Equal(1, wins);
        Assert.Empty(m_bot.Host.Problems);
    }

    [Fact]
    public void A_restart_mid_level_finds_the_drawer_the_hearth_and_the_bag_as_they_were_left()
    {
        EnterStudy();
        TakeMatchboxAndCandle();
        LightTheHearth();
        RestartAndContinue();

        Assert.Equal("Open", State("Room/Chest"));
        Assert.Equal("Taken", State("Room/Matchbox"));
        Assert.Equal("Taken", State("Room2/CandleStub"));
        Assert.False(Child("Room2/CandleStub", "Icon").ActiveSelf);
        Assert.Equal("Bright", State("Room2/DarkCorner"));
        Assert.True(Child("Room2/DarkCorner", "Candle").ActiveSelf);
        Assert.Equal(1f, Child("Room2/DarkCorner", "Marks").GetComponent<SpriteRenderer>()!.Color.A, 2);
        Assert.Equal("Locked", State("Room/Lockbox"));
        Assert.Equal("Locked", State("Room2/StudyDoor"));
        Assert.Empty(Bag);
        Assert.Empty(m_bot.Host.Problems);
    }

    [Fact]
    public void A_restart_mid_guide_leaves_the_room_free_and_a_second_game_is_not_guided()
    {
        EnterStudy();
        m_bot.Tap("Room/Chest");
        Assert.Equal("Open", State("Room/Chest"));
        Assert.True(PlayerBot.GuideShown);
        RestartAndContinue();

        // The guide does not come back for the matchbox, and nothing dims the room.
        Assert.Equal("Shown", State("Room/Matchbox"));
        Assert.Equal("Done", State("Intro"));
        m_bot.Tap("Room/Matchbox");
        Assert.Equal([Matchbox], Bag);
        m_bot.Tap("Room/Lamp");
        Assert.Equal("On", State("Room/Lamp"));
        Assert.Empty(m_bot.Host.Problems);
    }

    private void EnterStudy()
    {
        m_bot.StartNewGame();
        m_bot.WaitForScene("Level1", "the study opening");
        Assert.Equal(0f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);
        Assert.Equal(10001, m_bot.ReadDialog("Ada arriving in the study"));
        m_bot.CloseGuideIntro();
        Assert.True(PlayerBot.GuideShown);
    }

    // A second game over the same save: the title's continue, with the study neither told nor guided again.
    private void RestartAndContinue()
    {
        m_bot = m_bot.Restart();
        m_bot.WaitUntil(() => SceneObject.Find("TitleUI/Continue") is not null, 1, "the title offering to continue");
        m_bot.Tap("TitleUI/Continue");
        m_bot.WaitForScene("Level1", "the study opening again");
        m_bot.Host.Step(120);
        Assert.False(PlayerBot.DialogShown, "the arrival is told once per save");
        Assert.False(PlayerBot.GuideIntroShown, "the guide is introduced once per save");
        Assert.False(PlayerBot.GuideShown, "the guide leads once per save");
    }

    private void TakeMatchboxAndCandle()
    {
        m_bot.Tap("Room/Chest");
        Assert.Equal("Open", State("Room/Chest"));
        Assert.True(Playing("drawer"));
        Assert.True(Child("Room/Matchbox", "Icon").ActiveSelf);
        Assert.True(PlayerBot.GuideShown);
        m_bot.Tap("Room/Matchbox");
        Assert.Equal([Matchbox], Bag);
        Assert.False(Child("Room/Matchbox", "Icon").ActiveSelf);
        Assert.False(PlayerBot.GuideShown);

        m_bot.Tap(HudArrow(next: true));
        Assert.Equal(8.55f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);
        // Without a light the hearth is only dark, and its chalk cannot be seen.
        m_bot.Tap("Room2/DarkCorner");
        Assert.Equal(10004, m_bot.ReadDialog("Ada peering into the cold hearth"));
        Assert.Equal(0f, Child("Room2/DarkCorner", "Marks").GetComponent<SpriteRenderer>()!.Color.A, 2);
        // The matchbox selected opens its close-up; a click on the candle stub past it still reaches the stub,
        // which joins the matchbox in the bag, and the two make a lit candle.
        m_bot.Tap(Slot(Matchbox));
        Assert.True(BHearthGame.Instance!.mBPropsFeatureManager.IsShowFeature());
        m_bot.Tap("Room2/CandleStub");
        Assert.False(BHearthGame.Instance.mBPropsFeatureManager.IsShowFeature());
        Assert.Equal([LitCandle], Bag);
        Assert.True(Playing("Pdj004"));
    }

    private void LightTheHearth()
    {
        // With the lit candle in the bag, the cold hearth says to bring it over; the chalk stays unreadable.
        m_bot.Tap("Room2/DarkCorner");
        Assert.Equal(10008, m_bot.ReadDialog("Ada on the hearth, candle in the bag"));
        Assert.Equal("Cold", State("Room2/DarkCorner"));
        Assert.Equal(0f, Child("Room2/DarkCorner", "Marks").GetComponent<SpriteRenderer>()!.Color.A, 2);

        // Lit, the hearth shows its chalk with no dialog over it; a click on it reads the chalk.
        m_bot.Drag(Slot(LitCandle), SceneObject.Find("Room2/DarkCorner")!);
        m_bot.WaitUntil(() => State("Room2/DarkCorner") == "Bright", 3, "the hearth lighting up");
        Assert.False(PlayerBot.DialogShown);
        Assert.DoesNotContain(LitCandle, Bag);
        Assert.True(Child("Room2/DarkCorner", "Candle").ActiveSelf);
        Assert.Equal(1f, Child("Room2/DarkCorner", "Marks").GetComponent<SpriteRenderer>()!.Color.A, 2);
        m_bot.Tap("Room2/DarkCorner");
        Assert.Equal(10005, m_bot.ReadDialog("Ada reading the chalk in the candlelight"));
        Assert.Equal("Bright", State("Room2/DarkCorner"));
    }

    private void TapTimes(string path, int times)
    {
        for (var i = 0; i < times; i++)
            m_bot.Tap(path);
    }
}
