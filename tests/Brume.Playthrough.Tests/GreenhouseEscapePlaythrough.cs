/*
 * Plays the room from start to finish through one bot and checks after each tap or drag what the
 * game then shows: state names, bag contents, sounds and the ids of the dialogs read. Each test
 * starts with EnterGreenhouse, then calls the shared helpers, which assert as they go and so are
 * checks as much as steps. Their order is bound by the room: WaterTheMoonflower plays on the first
 * screen, while SolveTheSeedCabinet and SetTheSeedDrawer need the second, and the drawer needs the
 * cabinet that the picture leaves open. The tests share no progress except through the bot in
 * m_bot, which a restart replaces.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Engine.UI;
using Brume.Escape.Hud;
using Brume.Flow;
using Brume.Framework;
using Brume.Levels;
using Brume.Puzzles.Locks;
using Brume.Tables;

using static Brume.Playthrough.Tests.Room;

namespace Brume.Playthrough.Tests;

/// <summary>
/// The greenhouse played to its end with taps and drags only: watering can → filled at the tap → the
/// moonflower blooms and shows the shear handles; the seed cabinet's tile picture put right → its drawer's
/// sliders set to the plant labels' letter counts → the blades; the bag makes pruning shears, which cut the
/// ivy off the glass door's latch.
/// </summary>
public sealed class GreenhouseEscapePlaythrough : IDisposable
{
    /// <summary>
    /// Item ids as Bag lists them. Whole-bag comparisons such as [Shears] therefore also prove that
    /// the items used up or joined are gone.
    /// </summary>
    private const int Can = 201, FullCan = 202, Blades = 203, Handles = 204, Shears = 205;

    /// <summary>
    /// Not readonly, because Restart hands back the bot to go on with. Dispose acts on whichever
    /// bot is held at the end.
    /// </summary>
    private PlayerBot m_bot = new();

    public void Dispose() => m_bot.Dispose();

    /// <summary>
    /// Takes the handles before the blades, so the door is tried with the handles alone and the
    /// shears come into being when the blades are picked up. The other order is begun in the last
    /// test.
    /// </summary>
    [Fact]
    public void The_greenhouse_is_escaped_through_every_step_of_its_chain_with_taps_and_drags()
    {
        EnterGreenhouse();
        Assert.Equal("The Greenhouse", SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.SceneNameTxt!.Text);
        var wins = 0;
        // Counts the event instead of setting a flag, so that a win raised twice shows up as 2 in
        // the check after going home.
        KVEventManager.SP.AddEvent(ZNEvent.LevelWin, (_, _) => wins++, this);

        // GetAnswer follows progress through the room: 1 on arrival, 6 once the can is filling, 7
        // with the handles taken, 8 with the cabinet open, 9 with the drawer open and 10 once the
        // ivy is being cut. Adding or reordering a step of the chain means going over these
        // numbers.
        Assert.Equal(1, BHearthGame.Instance!.GetAnswer());
        WaterTheMoonflower();
        Assert.Equal(7, BHearthGame.Instance.GetAnswer());

        // The glass door rattles while its latch is bound in ivy, and the handles alone will not free it.
        m_bot.Tap(HudArrow(next: true));
        // The second screen is the same scene with the camera moved from x 0 to 8.55, which is why
        // the objects under Room2 are tapped only after this pan.
        Assert.Equal(8.55f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);
        m_bot.Tap("Room2/GlassDoor");
        // The door answers by what the bag holds: Rattle with dialog 20002 when it is empty,
        // HandlesOnly with 20017, BladesOnly with 20016. All three settle back to Latched.
        Assert.Equal("HandlesOnly", State("Room2/GlassDoor"));
        Assert.True(Playing("wrong"));
        Assert.Equal(20017, m_bot.ReadDialog("Ada on the ivy, handles in the bag"));
        m_bot.WaitUntil(() => State("Room2/GlassDoor") == "Latched", 1, "the door settling");

        SolveTheSeedCabinet();
        Assert.Equal(8, BHearthGame.Instance.GetAnswer());
        SetTheSeedDrawer();
        Assert.Equal(9, BHearthGame.Instance.GetAnswer());
        m_bot.Tap("Room2/Blades");
        // The handles were in the bag already, so picking up the blades replaces both halves with
        // the shears at once, with no tap on the bag.
        Assert.Equal([Shears], Bag);

        // The shears, dragged from the bag onto the door, cut the ivy and the door opens onto the garden.
        m_bot.Drag(Slot(Shears), SceneObject.Find("Room2/GlassDoor")!);
        // The drop takes effect at once: the shears leave the bag and progress moves to 10 while
        // the door is still cutting. The ivy and the sprite are checked only after the dialog,
        // when the door has opened.
        Assert.Equal("Cutting", State("Room2/GlassDoor"));
        Assert.Empty(Bag);
        Assert.Equal(10, BHearthGame.Instance.GetAnswer());
        Assert.Equal(20006, m_bot.ReadDialog("the door opening onto the garden"));
        Assert.False(Child("Room2/GlassDoor", "Ivy").ActiveSelf);
        Assert.Equal("door_open", SceneObject.Find("Room2/GlassDoor")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        m_bot.WaitForWinCard(() => wins == 1);
        Assert.True(Child("Main Camera", "WinCard").ActiveInHierarchy);
        // The clock tower comes next.
        Assert.True(Child("Main Camera/WinCard/Card", "Next").ActiveSelf);

        m_bot.GoHomeFromWinCard();
        Assert.Equal(1, wins);
        // Checked last, so that a problem recorded during the steps above fails the test even when
        // every state came out right.
        Assert.Empty(m_bot.Host.Problems);
    }

    /// <summary>
    /// Restarts with the first screen finished and the second untouched, so it covers both kinds of
    /// object: those that must come back changed and a cabinet that must still be Closed.
    /// </summary>
    [Fact]
    public void A_restart_finds_the_tap_the_bloom_and_the_bag_as_they_were_left()
    {
        EnterGreenhouse();
        WaterTheMoonflower();
        // The returned bot has to go into the field, since the helpers and Dispose reach the game
        // through it.
        m_bot = m_bot.Restart();
        m_bot.EnterLevel(2, "Level2", "the greenhouse opening again");
        // Gives a repeated arrival dialog time to appear. Without these frames the next check
        // could pass merely because it looked too early.
        m_bot.Host.Step(90);
        Assert.False(PlayerBot.DialogShown, "the arrival is told once per save");

        Assert.Equal("Taken", State("Room/Can"));
        Assert.Equal("Done", State("Room/Faucet"));
        Assert.False(Child("Room/Faucet", "Water").ActiveSelf);
        Assert.Equal("Bloomed", State("Room/Moonflower"));
        Assert.True(Child("Room/Moonflower", "Bloom").ActiveSelf);
        // The plant's own sprite must stay fully transparent while its Bloom child shows, or the
        // wilted picture would be drawn along with the bloom after loading.
        Assert.Equal(0f, SceneObject.Find("Room/Moonflower")!.GetComponent<SpriteRenderer>()!.Color.A, 2);
        Assert.Equal("Taken", State("Room/Handles"));
        Assert.Equal("Closed", State("Room2/Cabinet"));
        Assert.Equal([Handles], Bag);
        Assert.Equal(7, BHearthGame.Instance!.GetAnswer());
        Assert.Empty(m_bot.Host.Problems);
    }

    /// <summary>
    /// Plays the second screen before the first, which shows that the drawer does not depend on the
    /// handles and that half a tool is refused without being used up.
    /// </summary>
    [Fact]
    public void The_seed_drawer_can_be_opened_first_and_its_blades_alone_do_not_cut_the_ivy()
    {
        EnterGreenhouse();
        m_bot.Tap("Room/Pots/Hoya");
        Assert.Equal(20011, m_bot.ReadDialog("Ada at the heart-leaved pot"));
        m_bot.Tap(HudArrow(next: true));
        m_bot.Tap("Room2/GlassDoor");
        Assert.Equal("Rattle", State("Room2/GlassDoor"));
        Assert.Equal(20002, m_bot.ReadDialog("Ada on the ivy-bound latch"));
        m_bot.WaitUntil(() => State("Room2/GlassDoor") == "Latched", 1, "the door settling");

        SolveTheSeedCabinet();
        SetTheSeedDrawer();
        m_bot.Tap("Room2/Blades");
        // With no handles to join, the blades stay as they are, unlike in the full playthrough
        // where the same tap gives the shears.
        Assert.Equal([Blades], Bag);
        m_bot.Tap("Room2/GlassDoor");
        Assert.Equal("BladesOnly", State("Room2/GlassDoor"));
        Assert.Equal(20016, m_bot.ReadDialog("Ada on the ivy, blades in the bag"));
        Assert.Equal([Blades], Bag);
        // Taking the blades moves the cabinet on from Unlocked to Emptied, and it is this later
        // state that the restart below has to bring back.
        Assert.Equal("Emptied", State("Room2/Cabinet"));
        m_bot.Tap("Room2/Cabinet");
        Assert.Equal(20015, m_bot.ReadDialog("Ada at the emptied seed cabinet"));

        // The open drawer stays open through a restart.
        m_bot = m_bot.Restart();
        m_bot.EnterLevel(2, "Level2", "the greenhouse opening again");
        m_bot.Host.Step(90);
        Assert.Equal("Emptied", State("Room2/Cabinet"));
        Assert.True(Child("Room2/Cabinet", "Drawer").ActiveSelf);
        Assert.Equal([Blades], Bag);
        Assert.Empty(m_bot.Host.Problems);
    }

    /// <summary>
    /// Only for a first visit: it reads the arrival dialog, which is told once per save. After a
    /// restart the tests call EnterLevel directly, because waiting for that dialog would be waiting
    /// for nothing.
    /// </summary>
    private void EnterGreenhouse()
    {
        m_bot.EnterLevel(2, "Level2", "the greenhouse opening");
        Assert.Equal(0f, KVDirector.SP.MainCamera!.Transform.Position.X, 3);
        Assert.Equal(20001, m_bot.ReadDialog("Ada arriving in the greenhouse"));
    }

    /// <summary>
    /// Needs the first screen and an empty bag, and leaves the handles alone in the bag. The
    /// refusals come first because they can be seen only while the tap is Dry and the plant Wilted,
    /// and each is waited out so that the next tap meets a settled object.
    /// </summary>
    private void WaterTheMoonflower()
    {
        // The dry tap and the thirsty plant both tell what they need.
        m_bot.Tap("Room/Faucet");
        Assert.Equal("Squeak", State("Room/Faucet"));
        Assert.Equal(20007, m_bot.ReadDialog("Ada at the dry tap"));
        m_bot.WaitUntil(() => State("Room/Faucet") == "Dry", 1, "the tap settling");
        m_bot.Tap("Room/Moonflower");
        Assert.Equal(20003, m_bot.ReadDialog("Ada at the wilted moonflower"));
        m_bot.WaitUntil(() => State("Room/Moonflower") == "Wilted", 1, "the plant settling");

        m_bot.Tap("Room/Can");
        Assert.Equal([Can], Bag);
        Assert.True(Playing("Pdj004"));
        Assert.False(Child("Room/Can", "Icon").ActiveSelf);
        // Held but not selected, the can is what the tap asks for.
        m_bot.Tap("Room/Faucet");
        Assert.Equal("Nudge", State("Room/Faucet"));
        Assert.Equal(20008, m_bot.ReadDialog("Ada at the tap, can in the bag"));
        m_bot.WaitUntil(() => State("Room/Faucet") == "Dry", 1, "the tap settling");

        // The can, selected and tapped on the tap, is left under it to fill; the filled can is picked up.
        m_bot.Tap(Slot(Can));
        m_bot.Tap("Room/Faucet");
        Assert.Equal("Filling", State("Room/Faucet"));
        Assert.Empty(Bag);
        Assert.True(Child("Room/Faucet", "Water").ActiveSelf);
        // The full can shows as soon as the filling begins, not when the tap closes. The water is
        // checked twice, on here and off once the tap is Done.
        Assert.True(Child("Room/FullCan", "Icon").ActiveSelf);
        Assert.Equal(6, BHearthGame.Instance!.GetAnswer());
        m_bot.WaitUntil(() => State("Room/Faucet") == "Done", 3, "the tap closing");
        Assert.False(Child("Room/Faucet", "Water").ActiveSelf);
        m_bot.Tap("Room/FullCan");
        Assert.Equal([FullCan], Bag);

        // Dragged onto the plant, the water makes it bloom and uncovers the shear handles.
        m_bot.Drag(Slot(FullCan), SceneObject.Find("Room/Moonflower")!);
        Assert.Equal("Watering", State("Room/Moonflower"));
        Assert.Empty(Bag);
        Assert.Equal(20004, m_bot.ReadDialog("the moonflower blooming"));
        m_bot.WaitUntil(() => State("Room/Moonflower") == "Bloomed", 2, "the bloom");
        Assert.True(Child("Room/Handles", "Icon").ActiveSelf);
        m_bot.Tap("Room/Handles");
        Assert.Equal([Handles], Bag);
    }

    /// <summary>
    /// Needs the second screen and a Closed cabinet, and leaves it Open with the picture view gone
    /// and the blades still hidden, which is where SetTheSeedDrawer takes over.
    /// </summary>
    private void SolveTheSeedCabinet()
    {
        m_bot.Tap("Room2/Cabinet");
        Assert.Equal("Zoom", State("Room2/Cabinet"));
        Assert.True(Child("Room2", "PictureView").ActiveSelf);
        // The stage buttons are put away while a close-up is open and must return with the room,
        // which is checked again at the end.
        Assert.False(SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.StageBtnBox!.ActiveSelf);

        // Closing the view and opening it again keeps the tiles where they were.
        var board = DQPinTuPuzzle.Instance!;
        // ToList takes the positions now. A bare Select would run only when compared, reading the
        // later positions on both sides, and the check could not fail.
        var before = board.pintuObjs.Select(t => t.Transform.LocalPosition).ToList();
        m_bot.Tap("Room2/PictureView/Close");
        Assert.Equal("Closed", State("Room2/Cabinet"));
        m_bot.Tap("Room2/Cabinet");
        Assert.Equal(before, board.pintuObjs.Select(t => t.Transform.LocalPosition).ToList());

        // A player reads the picture: each tile in turn is swapped with the one lying on its place.
        var swaps = 0;
        // If the tiles happen to lie right already, two are swapped first, so that the loop has a
        // picture to mend and the count of swaps is at least one.
        if (Enumerable.Range(0, before.Count).All(IsHome))
        {
            SwapTiles(0, 1);
            swaps++;
        }
        for (var i = 0; i < board.pintuObjs.Count; i++)
        {
            if (IsHome(i))
                continue;
            // The tile found here is not on its own place, so moving it never undoes one put right
            // earlier. With tile 0 on place 1, 1 on 2 and 2 on 0, the first swap brings tile 0
            // home and sends tile 2 to place 1, and the second brings 1 and 2 home together.
            var onPlace = Enumerable.Range(0, board.pintuObjs.Count).First(j => Near(Local(j), board.pos[i]));
            SwapTiles(i, onPlace);
            swaps++;
            Assert.True(IsHome(i));
        }
        Assert.InRange(swaps, 1, 9);
        // The last swap does not solve the cabinet by itself: it is still in Zoom here, and the
        // picture is judged a little later.
        Assert.Equal("Zoom", State("Room2/Cabinet"));
        m_bot.WaitUntil(() => State("Room2/Cabinet") == "Solved", 1, "the picture judged whole");
        Assert.True(Playing("success"));
        Assert.Equal(20005, m_bot.ReadDialog("the cabinet opening"));
        Assert.Equal("Open", State("Room2/Cabinet"));
        Assert.False(Child("Room2", "PictureView").ActiveSelf);
        Assert.True(SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.StageBtnBox!.ActiveSelf);
        Assert.Equal("cabinet_open", SceneObject.Find("Room2/Cabinet")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The open cabinet shows only its drawer lock, so the blades must not be within reach yet.
        Assert.False(Child("Room2/Blades", "Icon").ActiveSelf);

        Vector2 Local(int i) => new(board.pintuObjs[i].Transform.LocalPosition.X, board.pintuObjs[i].Transform.LocalPosition.Y);
        bool IsHome(int i) => Near(Local(i), board.pos[i]);
        // Both places are read before the taps, since the second tap already trades them. The
        // comparison is exact: the tiles must take over each other's coordinates, with no slide
        // still under way.
        void SwapTiles(int a, int b)
        {
            var (placeA, placeB) = (Local(a), Local(b));
            m_bot.Tap(board.pintuObjs[a].SceneObject);
            m_bot.Tap(board.pintuObjs[b].SceneObject);
            Assert.Equal((placeB, placeA), (Local(a), Local(b)));
            Assert.NotEqual("Idle", board.pintuObjs[b].GetComponent<FsmComponent>()!.Fsm.ActiveStateName);
        }
    }

    /// <summary>
    /// Needs the cabinet Open and leaves it Unlocked, with the blades showing but not taken, so
    /// that each test can take them when it wants.
    /// </summary>
    private void SetTheSeedDrawer()
    {
        m_bot.Tap("Room2/Cabinet");
        Assert.Equal("DrawerZoom", State("Room2/Cabinet"));
        Assert.True(Child("Room2", "DrawerView").ActiveSelf);

        // The untouched sliders, then the labels' counts in the shelf's order (Pilea, Dracaena, Hoya): the drawer rattles.
        TryDrawer(0, 0, 0);
        // The same digits as the answer with the outer two exchanged, so it is refused only if the
        // lock judges each slider by its place.
        TryDrawer(5, 8, 4);
        // By the sliders' leaf marks (heart, spear, round): Hoya 4, Dracaena 8, Pilea 5.
        TryDrawer(4, 8, 5);
        m_bot.WaitUntil(() => State("Room2/Cabinet") == "DrawerOpening", 2, "the drawer judged right");
        // The drawer and the blades show before Ada's lines.
        Assert.False(Child("Room2", "DrawerView").ActiveSelf);
        Assert.True(Child("Room2/Blades", "Icon").ActiveSelf);
        Assert.False(PlayerBot.DialogShown);
        Assert.Equal(20018, m_bot.ReadDialog("the seed drawer sliding out"));
        Assert.Equal("Unlocked", State("Room2/Cabinet"));
        Assert.False(Child("Room2", "DrawerView").ActiveSelf);
        Assert.True(Child("Room2/Cabinet", "Drawer").ActiveSelf);
        Assert.True(Child("Room2/Blades", "Icon").ActiveSelf);
        Assert.True(SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.StageBtnBox!.ActiveSelf);

        // Carries on from where the last try left the sliders. From 5, 8, 4 to 4, 8, 5 the first
        // has to get from 5 back to 4, which may take taps through other stops, and the limit of
        // 20 fails the test instead of looping for ever.
        void TryDrawer(params int[] digits)
        {
            for (var i = 0; i < digits.Length; i++)
            {
                var slider = SceneObject.Find($"Room2/DrawerView/Lock/Slider{i + 1}")!;
                var knob = slider.GetComponent<PasswordHuakuai>()!;
                for (var clicks = 0; knob.curNum != digits[i]; clicks++)
                {
                    Assert.True(clicks < 20, "the slider reaches every stop");
                    m_bot.Tap(slider);
                }
                // Holds the drawn knob to the number behind it: HKpoint gives the local height of
                // each stop.
                Assert.Equal(knob.HKpoint[digits[i]], Child(slider.Path, "Knob").Transform.LocalPosition.Y, 3);
            }
            m_bot.Tap("Room2/DrawerView/Lock/Pull");
            // The right digits return at once, because the cabinet then moves on by itself and the
            // caller follows it. Wrong ones wait for DrawerZoom, where the sliders can be set
            // again.
            if (digits.SequenceEqual([4, 8, 5]))
            {
                Assert.Equal("DrawerSolved", State("Room2/Cabinet"));
                Assert.True(Playing("success"));
                return;
            }
            Assert.Equal("DrawerRattle", State("Room2/Cabinet"));
            Assert.True(Playing("wrong"));
            m_bot.WaitUntil(() => State("Room2/Cabinet") == "DrawerZoom", 1, "the drawer settling");
        }
    }

    /// <summary>
    /// Positions are floats, so a tile counts as on its place within a hundredth of a unit.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
}
