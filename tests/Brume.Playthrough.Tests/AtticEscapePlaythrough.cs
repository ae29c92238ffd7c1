using System.Numerics;
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Escape.Hud;
using Brume.Flow;
using Brume.Framework;
using Brume.Puzzles.RingsCurves;
using Brume.Tables;

using static Brume.Playthrough.Tests.Room;

namespace Brume.Playthrough.Tests;

/// <summary>
/// The attic played to the end of the game with taps and drags only: the torn photograph pieced together
/// on its board (it shows the round window's amber star and drops a key bow); the window's three rings
/// turned to that star open it on the key bit; the bag joins the halves into the trunk key; the trunk
/// gives up Basil's letter, which sends Ada down the back stairs behind the family portrait.
/// </summary>
public sealed class AtticEscapePlaythrough : IDisposable
{
    private const int KeyBow = 401;
    private const int KeyBit = 402;
    private const int TrunkKey = 403;

    private PlayerBot m_bot = new();

    public void Dispose() => m_bot.Dispose();

    [Fact]
    public void The_attic_is_escaped_through_every_step_of_its_chain_with_taps_and_drags()
    {
        EnterAttic();
        Assert.Equal("The Attic", SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.SceneNameTxt!.Text);
        var wins = 0;
        KVEventManager.SP.AddEvent(ZNEvent.LevelWin, (_, _) => wins++, this);

        // The trunk is locked, and the portrait only breathes a draught.
        m_bot.Tap("Room/Trunk");
        Assert.Equal("Rattle", State("Room/Trunk"));
        Assert.True(Playing("wrong"));
        Assert.Equal(40004, m_bot.ReadDialog("Ada at the locked trunk"));
        m_bot.WaitUntil(() => State("Room/Trunk") == "Locked", 1, "the trunk settling");

        MendThePhoto();
        OpenTheWindow();

        m_bot.Tap(HudArrow(next: false));
        m_bot.Drag(Slot(TrunkKey), SceneObject.Find("Room/Trunk")!);
        Assert.Empty(Bag);
        Assert.True(Playing("lock"));
        Assert.Equal(40005, m_bot.ReadDialog("the trunk opening"));
        Assert.Equal("trunk_open", SceneObject.Find("Room/Trunk")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        m_bot.WaitUntil(() => State("Room/Letter") == "Waiting", 1, "the letter showing");

        // Basil's letter, read to its last page, points to the back stairs.
        m_bot.Tap("Room/Letter");
        Assert.True(Child("Room", "LetterView").ActiveSelf);
        Assert.Equal(40006, m_bot.ReadDialog("Basil's letter"));
        m_bot.WaitUntil(() => State("Room/Letter") == "Kept", 1, "the letter folded");
        Assert.False(Child("Room", "LetterView").ActiveSelf);
        Assert.Equal("Loose", State("Room2/Portrait"));

        m_bot.Tap(HudArrow(next: true));
        m_bot.Tap("Room2/Portrait");
        Assert.Equal("portrait_open", SceneObject.Find("Room2/Portrait")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(Playing("door"));
        Assert.Equal(40009, m_bot.ReadDialog("Ada and Cinder leaving"));
        m_bot.WaitForWinCard(() => wins == 1);
        Assert.True(Child("Main Camera", "WinCard").ActiveInHierarchy);

        m_bot.GoHomeFromWinCard();
        Assert.Equal(1, wins);
        Assert.Empty(m_bot.Host.Problems);
    }

    [Fact]
    public void A_restart_finds_the_photo_the_window_and_the_key_as_they_were_left()
    {
        EnterAttic();
        MendThePhoto();
        OpenTheWindow();
        m_bot = m_bot.Restart();
        m_bot.EnterLevel(4, "Level4", "the attic opening again");
        m_bot.Host.Step(90);
        Assert.False(PlayerBot.DialogShown, "the arrival is told once per save");

        Assert.Equal("Mended", State("Room/Photo"));
        Assert.Equal("photo_mended", SceneObject.Find("Room/Photo")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.False(Child("Room", "PhotoView").ActiveSelf);
        Assert.Equal("Taken", State("Room/KeyBow"));
        Assert.Equal("Open", State("Room2/Window"));
        Assert.Equal("window_open", SceneObject.Find("Room2/Window")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(Child("Room2", "FogIn").ActiveSelf);
        Assert.Equal("Taken", State("Room2/KeyBit"));
        Assert.Equal("Locked", State("Room/Trunk"));
        Assert.Equal([TrunkKey], Bag);

        // The mended photo is looked at, not pieced again.
        m_bot.Tap("Room/Photo");
        Assert.Equal(40003, m_bot.ReadDialog("Ada at the mended photo"));
        Assert.False(Child("Room", "PhotoView").ActiveSelf);
        Assert.Empty(m_bot.Host.Problems);
    }

    private void EnterAttic()
    {
        m_bot.EnterLevel(4, "Level4", "the attic opening");
        Assert.Equal(0f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);
        Assert.Equal(40001, m_bot.ReadDialog("Ada arriving in the attic"));
    }

    private void MendThePhoto()
    {
        m_bot.Tap("Room/Photo");
        Assert.Equal("Zoom", State("Room/Photo"));
        var board = SceneObject.Find("Room/PhotoView/Board")!.Transform;

        // Slot by slot, the piece that belongs there is dragged onto the piece that lies there.
        for (var slot = 0; slot < 6; slot++)
        {
            var piece = board.Find($"P{slot + 1}")!.SceneObject;
            if (piece.Transform.GetSiblingIndex() == slot)
                continue;
            Assert.Equal("Zoom", State("Room/Photo"));
            m_bot.Drag(piece, board.GetChild(slot).SceneObject);
            m_bot.Host.Step(2);
            Assert.Equal(slot, piece.Transform.GetSiblingIndex());
        }
        m_bot.WaitUntil(() => State("Room/Photo") == "Solved", 1, "the photo judged whole");
        Assert.True(Playing("success"));
        Assert.Equal(40002, m_bot.ReadDialog("the mended photo"));
        Assert.Equal("Mended", State("Room/Photo"));
        Assert.False(Child("Room", "PhotoView").ActiveSelf);
        m_bot.Tap("Room/KeyBow");
        Assert.Equal([KeyBow], Bag);
        Assert.True(Playing("Pdj004"));
    }

    private void OpenTheWindow()
    {
        m_bot.Tap(HudArrow(next: true));
        Assert.Equal(8.55f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);
        m_bot.Tap("Room2/Window");
        Assert.Equal("Zoom", State("Room2/Window"));

        // The photo's star: the lower ring once, then the left ring twice.
        TurnRing("RingD", new Vector2(0, -1.2f));
        TurnRing("RingL", new Vector2(-1.2f, 0.3f));
        Assert.Equal("Zoom", State("Room2/Window"));
        TurnRing("RingL", new Vector2(-1.2f, 0.3f));
        m_bot.WaitUntil(() => State("Room2/Window") == "Opening", 2, "the rings judged");
        Assert.True(Playing("chime"));
        Assert.Equal(40007, m_bot.ReadDialog("the window opening"));
        m_bot.WaitUntil(() => State("Room2/Window") == "Open", 2, "the fog coming in");
        Assert.False(Child("Room2", "WindowView").ActiveSelf);
        m_bot.Tap("Room2/KeyBit");
        m_bot.Host.Step(2);

        // The bag joins the bow and the bit into the trunk key.
        Assert.Equal([TrunkKey], Bag);
        Assert.DoesNotContain(KeyBit, Bag);
    }

    /// <summary>Taps a ring where no other ring overlaps it and waits for the beads to land.</summary>
    private void TurnRing(string ring, Vector2 offset)
    {
        var centre = SceneObject.Find("Room2/WindowView/Rings/" + ring)!.Transform.Position;
        var point = KVDirector.SP.MainCamera!.WorldToScreenPoint(centre + new Vector3(offset, 0));
        m_bot.Host.Tap(new Vector2(point.X, point.Y));
        m_bot.Host.Step((int)(Lv3Point.TurnSeconds * 60) + 10);
    }
}
