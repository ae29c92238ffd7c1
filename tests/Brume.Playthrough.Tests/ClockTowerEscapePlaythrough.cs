/*
 * Runs the clock tower twice: once from arrival to the win card, and once up to the seated gear
 * followed by a restart that checks what was kept. Both tests share the helpers, which must run in
 * the order of the chain: entering, freeing the gear, seating it, then setting the clock. Each
 * helper starts on the screen where the one before it ended and checks states, sounds and dialogs
 * as it goes. Input goes through the one bot, while results are read from the scene, the bag and
 * the event manager.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Escape.Hud;
using Brume.Flow;
using Brume.Framework;
using Brume.Levels;
using Brume.Tables;

using static Brume.Playthrough.Tests.Room;

namespace Brume.Playthrough.Tests;

/// <summary>
/// The clock tower played to its end with taps and drags only: the crate's sliding blocks pushed aside to
/// free the brass gear; the gear set into the works starts the tower ticking and drops Basil's note; the
/// clock's hand rung at the note's hours (4, 7, 9) draws the hatch bolt; the player climbs out.
/// </summary>
public sealed class ClockTowerEscapePlaythrough : IDisposable
{
    private const int Gear = 301;
    /// <summary>
    /// World size of one square of the crate's board; a drag of two cells down is therefore -1.8 in
    /// y.
    /// </summary>
    private const float Cell = 0.9f;

    /// <summary>
    /// Not readonly, because the restart test puts the bot returned by Restart here, and Dispose
    /// then closes whichever bot is current.
    /// </summary>
    private PlayerBot m_bot = new();

    public void Dispose() => m_bot.Dispose();

    [Fact]
    public void The_clock_tower_is_escaped_through_every_step_of_its_chain_with_taps_and_drags()
    {
        EnterTower();
        Assert.Equal("The Clock Tower", SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.SceneNameTxt!.Text);
        var wins = 0;
        KVEventManager.SP.AddEvent(ZNEvent.LevelWin, (_, _) => wins++, this);

        // The stopped clock only rattles its loose hand.
        m_bot.Tap("Room/ClockFace");
        Assert.Equal("Jammed", State("Room/ClockFace"));
        Assert.Equal(30002, m_bot.ReadDialog("Ada at the stopped clock"));
        // The hand must be back in Stopped before the test goes on, since the next check of the
        // clock expects it to have gone straight on to Running.
        m_bot.WaitUntil(() => State("Room/ClockFace") == "Stopped", 1, "the hand settling");

        // Freeing comes before seating because the gear has to be in the bag to be dragged onto
        // the works. Seating leaves the camera on the second screen, where the note lies.
        FreeTheGear();
        SeatTheGear();

        // Basil's note, fallen from the works, shows the three hours.
        m_bot.Tap("Room2/Note");
        Assert.Equal("Zoom", State("Room2/Note"));
        Assert.True(Child("Room2", "NoteView").ActiveSelf);
        m_bot.Tap("Room2/NoteView/Close");
        Assert.Equal("Shown", State("Room2/Note"));

        SetTheClock();

        // The chime drew the bolt: the hatch stands open over the ladder.
        m_bot.Tap(HudArrow(next: true));
        m_bot.WaitUntil(() => State("Room2/Hatch") == "Open", 2, "the hatch opening");
        Assert.Equal("hatch_open", SceneObject.Find("Room2/Hatch")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        m_bot.Tap("Room2/Hatch");
        Assert.Equal(30008, m_bot.ReadDialog("Ada climbing out"));
        m_bot.WaitForWinCard(() => wins == 1);
        Assert.True(Child("Main Camera", "WinCard").ActiveInHierarchy);
        // The attic comes next.
        Assert.True(Child("Main Camera/WinCard/Card", "Next").ActiveSelf);

        // The win count is checked again after going home, so a second LevelWin raised on the way
        // out would fail the test.
        m_bot.GoHomeFromWinCard();
        Assert.Equal(1, wins);
        Assert.Empty(m_bot.Host.Problems);
    }

    [Fact]
    public void A_restart_finds_the_crate_the_works_and_the_note_as_they_were_left()
    {
        EnterTower();
        FreeTheGear();
        SeatTheGear();
        // Everything below is read from the game that the restarted bot runs, so it shows what was
        // saved and not what was still in memory.
        m_bot = m_bot.Restart();
        m_bot.EnterLevel(3, "Level3", "the tower opening again");
        // Gives an arrival dialog time to appear; checking at once would pass even if one were
        // about to open.
        m_bot.Host.Step(90);
        Assert.False(PlayerBot.DialogShown, "the arrival is told once per save");

        Assert.Equal("Open", State("Room/Crate"));
        Assert.Equal("crate_open", SceneObject.Find("Room/Crate")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.False(Child("Room", "CrateView").ActiveSelf);
        Assert.Equal("Taken", State("Room/Gear"));
        Assert.Equal("Running", State("Room2/Works"));
        Assert.True(Child("Room2/Works", "Gear").ActiveSelf);
        // The gear being visible is not enough: its drive must also have left Idle, or the works
        // would come back with a gear that stands still.
        Assert.NotEqual("Idle", State("Room2/Works/Drive"));
        Assert.True(Playing("ticktock"));
        Assert.Equal("Running", State("Room/ClockFace"));
        Assert.Equal("Shown", State("Room2/Note"));
        Assert.Equal(1f, SceneObject.Find("Room2/Note")!.GetComponent<SpriteRenderer>()!.Color.A, 2);
        Assert.Equal("Bolted", State("Room2/Hatch"));
        Assert.Empty(Bag);
        Assert.Empty(m_bot.Host.Problems);
    }

    private void EnterTower()
    {
        m_bot.EnterLevel(3, "Level3", "the tower opening");
        Assert.Equal(0f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);
        Assert.Equal(30001, m_bot.ReadDialog("Ada arriving in the tower"));
    }

    private void FreeTheGear()
    {
        m_bot.Tap("Room/Crate");
        Assert.Equal("Zoom", State("Room/Crate"));
        Assert.True(Child("Room", "CrateView").ActiveSelf);

        // The two small blocks go down and out to the corners; the gear then slides down through the slot.
        DragBlock("S", 0, -2 * Cell);
        // Each block goes down before it goes sideways. S ends one cell left and two down, T one
        // cell right and two down, which leaves the middle free for the gear's drop of three
        // cells.
        DragBlock("S", -Cell, 0);
        DragBlock("T", 0, -2 * Cell);
        DragBlock("T", Cell, 0);
        // Moving the small blocks alone must not solve the crate; only the gear's own drag may end
        // the Zoom state.
        Assert.Equal("Zoom", State("Room/Crate"));
        DragBlock("Gear", 0, -3 * Cell);
        m_bot.WaitUntil(() => State("Room/Crate") == "Freed", 1, "the gear reaching the slot");
        Assert.True(Playing("success"));
        Assert.Equal(30003, m_bot.ReadDialog("the crate opening"));
        Assert.Equal("Open", State("Room/Crate"));
        Assert.False(Child("Room", "CrateView").ActiveSelf);
        Assert.True(Child("Room/Gear", "Icon").ActiveSelf);
        m_bot.Tap("Room/Gear");
        Assert.Equal([Gear], Bag);
        Assert.True(Playing("Pdj004"));
    }

    private void SeatTheGear()
    {
        m_bot.Tap(HudArrow(next: true));
        Assert.Equal(8.55f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);

        // The hatch is bolted, and the works show their bare spindle.
        m_bot.Tap("Room2/Hatch");
        Assert.Equal("Rattle", State("Room2/Hatch"));
        Assert.True(Playing("wrong"));
        Assert.Equal(30007, m_bot.ReadDialog("Ada at the bolted hatch"));
        // Waits out the rattle so that the hatch is seen to return to Bolted, the state the
        // restart test also expects after the gear is seated.
        m_bot.WaitUntil(() => State("Room2/Hatch") == "Bolted", 1, "the hatch settling");
        m_bot.Tap("Room2/Works");
        Assert.Equal(30004, m_bot.ReadDialog("Ada at the bare spindle"));
        m_bot.WaitUntil(() => State("Room2/Works") == "Empty", 1, "the works settling");

        m_bot.Drag(Slot(Gear), SceneObject.Find("Room2/Works")!);
        Assert.Equal("Seating", State("Room2/Works"));
        Assert.Empty(Bag);
        Assert.True(Child("Room2/Works", "Gear").ActiveSelf);
        Assert.Equal(30005, m_bot.ReadDialog("the tower starting to tick"));
        // Both conditions are needed, as the works and the note have separate states and the note
        // must be Shown before it can be tapped.
        m_bot.WaitUntil(() => State("Room2/Works") == "Running" && State("Room2/Note") == "Shown", 2, "the note landing");
        Assert.True(Playing("ticktock"));
        Assert.Equal("Running", State("Room/ClockFace"));
    }

    private void SetTheClock()
    {
        m_bot.Tap(HudArrow(next: false));
        Assert.Equal(0f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);
        m_bot.Tap("Room/ClockFace");
        Assert.Equal("Zoom", State("Room/ClockFace"));
        var dial = DQLevel9Puzzle.Instance!;

        // Ringing at the wrong hour starts over; then the hand is rung at 4, 7 and 9.
        TurnAndRing(2);
        // Two steps forward is not the first hour, so the ring must leave the count at zero.
        Assert.Equal(0, dial.curCount);
        // The remainder folds whole turns away, so 360.2 degrees reads as 0.2 and passes the
        // half-degree limit. Without this wait the next presses would be added to a hand still
        // moving.
        m_bot.WaitUntil(() => MathF.Abs(dial.rotaTransform!.LocalRotation % 360f) < 0.5f, 1, "the hand swinging back to ten");
        TurnAndRing(4);
        Assert.Equal(1, dial.curCount);
        TurnAndRing(3);
        TurnAndRing(2);
        // The hand stays where it was rung, so the presses add up: 4, then 4 + 3 = 7, then 7 + 2 =
        // 9. Each right hour raises the count by one.
        Assert.Equal(3, dial.curCount);
        m_bot.WaitUntil(() => State("Room/ClockFace") == "Solved", 1, "the hours judged");
        Assert.True(Playing("chime"));
        Assert.Equal(30006, m_bot.ReadDialog("the bell ringing out"));
        m_bot.WaitUntil(() => State("Room/ClockFace") == "Struck", 1, "the clock struck");
        Assert.False(Child("Room", "ClockView").ActiveSelf);
        // Only checks that the bolt has been left behind, as the hatch may still be on its way to
        // Open; the caller waits for that.
        Assert.NotEqual("Bolted", State("Room2/Hatch"));

        void TurnAndRing(int forward)
        {
            // The 22 steps after each press let the hand finish its move before the next tap.
            for (var i = 0; i < forward; i++)
            {
                m_bot.Tap("Room/ClockView/Dial/Forward");
                m_bot.Host.Step(22);
            }
            m_bot.Tap("Room/ClockView/Dial/Bell");
            m_bot.Host.Step(22);
        }
    }

    /// <summary>Drags a block of the crate's board by its bottom-left cell through a world offset.</summary>
    private void DragBlock(string name, float dx, float dy)
    {
        // The position is read afresh on each call, so a second drag of the same block starts
        // where the first one left it. Start and end are both turned into screen points, which
        // keeps the offset right whatever the camera's scale.
        var p = SceneObject.Find("Room/CrateView/Board/" + name)!.Transform.Position;
        var camera = KVDirector.SP.MainCamera!;
        var from = camera.WorldToScreenPoint(p);
        var to = camera.WorldToScreenPoint(p + new Vector3(dx, dy, 0));
        m_bot.Host.Drag(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), steps: 12);
        m_bot.Host.Step(10);
    }
}
