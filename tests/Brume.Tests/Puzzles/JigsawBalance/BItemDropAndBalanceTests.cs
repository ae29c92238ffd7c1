/*
 * Covers three parts of these puzzles: dropping an item on a target run by a state machine, a
 * balance beam that tilts with the weights on its plates, and the slot positions of the jigsaw
 * layout. Scene builds the weight and the pan for the drop tests, which drag from one to the other
 * and then look at events, variables and the active state. Balance builds a beam with two plates,
 * onto which tests push values directly or which they tap to take items off. The layout tests use
 * BPinTuManager by itself or inside a puzzle.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Puzzles;
using Brume.Puzzles.JigsawBalance;
using Brume.Puzzles.MiniGames;
using Brume.Tables;
using Brume.Tests.Escape;
using Brume.Tests.Support;

namespace Brume.Tests.Puzzles.JigsawBalance;

public sealed class BItemDropAndBalanceTests : ItemDragFixture
{
    // A weight at x = −2 (lifted by its own machine's BExchangeItem) and a scale pan at x = 2 whose
    // machine waits in "Armed" with BItemDrop until "dropped".
    private (SceneObject Weight, FsmComponent Pan) Scene(string fsmName = "Pan", bool hide = true)
    {
        // Item 5 lists "Pan" as its target, which is the name of the box at x = 2, so the drag
        // onto that box is a permitted one.
        Items((5, "gear", ["Pan"]));
        var weight = Box("Weight", -2, 0, journal: false);
        Machines.Build("Weight", fsm => fsm.AddState("Ready", new BExchangeItem { ItemID = 5 }), weight);
        var pan = Machines.Build("Pan", fsm =>
        {
            fsm.Variables.Declare("item", 0);
            // The item variable is declared above, before the action that names it, and starts at
            // 0, so finding 5 in it later shows that the drop wrote it.
            fsm.AddState("Armed", new BItemDrop { fsmName = fsmName, variableName = "item", Event = new FsmEvent("dropped"), isHideItem = hide })
                .AddTransition("dropped", "Done");
            fsm.AddState("Done");
        }, Box("Pan", 2, 0, journal: false));
        Host.Step(2);
        return (weight, pan);
    }

    [Fact]
    public void An_accepted_drop_sets_the_item_variable_raises_the_drop_and_the_save_and_sends_the_event()
    {
        var (weight, pan) = Scene();
        // Listening starts before the drag and both tags go into one list, so the later check also
        // fixes their order: the drop first, then the background event that stands for the save.
        var seen = Listen(BConst.E_DropItemGo, KVDirector.Application_EnterBackground);
        FingerDrag(new Vector2(-2, 0), new Vector2(2, 0));
        Assert.Equal(5, pan.Fsm.Variables.Find<int>("item")!.Value);
        Assert.Equal([BConst.E_DropItemGo, KVDirector.Application_EnterBackground], seen.Select(s => s.Tag));
        // Listeners receive the dropped object first and the action that accepted it second.
        Assert.Same(weight, seen[0].Args[0]);
        Assert.IsType<BItemDrop>(seen[0].Args[1]);
        Assert.Equal("Done", pan.Fsm.ActiveStateName);
        Assert.False(weight.ActiveSelf);
        Assert.False(pan.GetComponent<BDropCom>()!.RaycasetValid); // the state was left
    }

    [Fact]
    public void A_missing_machine_warns_and_stops_the_drop_with_the_item_still_hidden()
    {
        using var log = new LogCapture();
        // No machine is called "Lid", so the drop is accepted by the pan but the action cannot
        // find where to deliver it. Hiding is off, so a weight that stays inactive shows that the
        // action stopped before it gave the item back, unlike the next test, where the machine
        // exists.
        var (weight, pan) = Scene(fsmName: "Lid", hide: false);
        var seen = Listen(BConst.E_DropItemGo);
        FingerDrag(new Vector2(-2, 0), new Vector2(2, 0));
        Assert.Contains("Could not find FSM: Lid", log.Messages);
        Assert.Empty(seen);
        Assert.Equal("Armed", pan.Fsm.ActiveStateName);
        Assert.False(weight.ActiveSelf);
    }

    [Fact]
    public void With_hiding_off_the_dropped_item_shows_again()
    {
        var (weight, _) = Scene(hide: false);
        FingerDrag(new Vector2(-2, 0), new Vector2(2, 0));
        Assert.True(weight.ActiveSelf);
    }

    private (BTianPingManager Beam, BTianPingPlate Left, BTianPingPlate Right) Balance()
    {
        var beam = new SceneObject("Beam");
        // The beam stays inactive until the plates, their weight pictures and noRotateObjs are
        // filled in, so its components wake with complete data.
        beam.SetActive(false);
        var manager = beam.AddComponent<BTianPingManager>();
        var plates = new[] { true, false }.Select(isLeft =>
        {
            var plate = Box(isLeft ? "Left" : "Right", isLeft ? -2 : 2, -1, parent: beam.Transform, journal: false).AddComponent<BTianPingPlate>();
            plate.isLeft = isLeft;
            // Three inner objects stand for the items lying on the plate; Shown counts how many of
            // them are active.
            plate.ttItemArray = [.. Enumerable.Range(0, 3).Select(i => Child(plate.SceneObject, $"w{i}", Vector2.Zero))];
            return plate;
        }).ToArray();
        manager.noRotateObjs = plates;
        beam.SetActive(true);
        Host.Step();
        return (manager, plates[0], plates[1]);
    }

    private static int Shown(BTianPingPlate plate) => plate.ttItemArray.Count(w => w!.ActiveSelf);

    /// <summary>
    /// The tilt is six degrees times left minus right. 3 − 1 gives 12; 6 − 0 would give 36 and is
    /// held at 30; 1 − (2 + 4) gives −30, right on the lower limit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, new[] { 1 }, 12f)]
    [InlineData(new[] { 6 }, new int[0], 30f)]
    [InlineData(new[] { 1 }, new[] { 2, 4 }, -30f)]
    public void The_beam_tilts_six_degrees_per_unit_clamped_at_thirty_and_the_plates_hang_level(int[] left, int[] right, float tilt)
    {
        var (beam, l, r) = Balance();
        foreach (var v in left)
            beam.PushTianPingItem(true, v);
        foreach (var v in right)
            beam.PushTianPingItem(false, v);
        Assert.Equal(tilt, beam.Transform.LocalRotation, 3);
        // These are world rotations, so a plate has to turn against its parent beam to stay at 0
        // while the beam's local rotation changes.
        Assert.Equal((0f, 0f), (l.Transform.Rotation, r.Transform.Rotation));
        // The pictures follow the number of items and not their value: a single item of 6 shows
        // one picture.
        Assert.Equal((left.Length, right.Length), (Shown(l), Shown(r)));
    }

    [Fact]
    public void A_plate_click_gives_back_the_top_item_an_empty_plate_only_recomputes_and_reset_returns_everything()
    {
        var (beam, l, _) = Balance();
        var apple = new SceneObject("Apple");
        // The drop event announces the apple before the value 2 is pushed, which is how the beam
        // can hand this object back when that entry is taken off the left plate.
        KVEventManager.SP.ExecuteEvent(BConst.E_DropItemGo, [apple, this]);
        apple.SetActive(false);
        beam.PushTianPingItem(true, 2);
        beam.PushTianPingItem(false, 1);
        // With 2 against 1 the beam stands at 6 degrees, which moves the left plate's centre from
        // (−2, −1) to about (−1.9, −1.2). After the tap just the 1 on the right remains, giving
        // −6.
        Host.Tap(Screen(-2, -1.1f)); // the beam tilts the left plate: tap inside its box
        Assert.True(apple.ActiveSelf);
        Assert.Equal((0, -6f), (Shown(l), beam.Transform.LocalRotation));

        // Pushing straight onto the stack skips the recalculation that PushTianPingItem does, so
        // the beam stays at −6. The tap on the empty plate then has nothing to give back but sums
        // again: 0 − (1 + 1) gives −12.
        beam.rightGo.Push(new TianPingItem { value = 1 }); // not yet weighed
        Host.Tap(Screen(-2.1f, -0.8f)); // the empty left plate, now raised
        Assert.Equal(-12f, beam.Transform.LocalRotation, 3);

        // The apple is hidden again so that its being active afterwards can be credited to
        // ResetFunc and not to the earlier tap.
        apple.SetActive(false);
        beam.PushTianPingItem(false, 4);
        beam.ResetFunc();
        Assert.True(apple.ActiveSelf);
        Assert.Equal((0f, 0, 0), (beam.Transform.LocalRotation, beam.leftGo.Count, beam.rightGo.Count));
    }

    /// <summary>
    /// Three columns of pitch 1 plus the 0.5 gap span 3.5, so the first slot is at −1.75. The cut
    /// comes after two columns, so column 2 is at −1.75 + 2 + 0.5 = 0.75. The second row lies one
    /// cell height lower.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1.75f, 0f)]
    [InlineData(1, 0, -0.75f, 0f)]
    [InlineData(2, 0, 0.75f, 0f)] // past the cut: 0.5 further right than the pitch alone gives
    [InlineData(2, 1, 0.75f, -1f)]
    public void Slots_follow_the_pitch_with_the_gap_after_the_cut(int l, int c, float x, float y)
    {
        var layout = new SceneObject("Layout").AddComponent<BPinTuManager>();
        (layout.lineNum, layout.colNum, layout.cellWide, layout.cellHigh) = (3, 2, 1, 1);
        (layout.cutLineNumArr, layout.cutColNumArr, layout.offsetX) = (2, 9, 0.5f);
        var slot = layout.SlotPositions()[l, c];
        Assert.Equal((x, y), (slot.X, slot.Y));
    }

    [Fact]
    public void A_layout_with_the_wrong_number_of_pieces_logs_and_leaves_them_where_they_were()
    {
        using var log = new LogCapture();
        // The starting row [2, 1] would exchange the two cells if the layout were applied, so
        // Cell0 still being the first child shows that nothing was arranged.
        Row(1, answer: [1, 2], init: [2, 1]);
        Puzzle<GamePlayCell_ExItem>(PlayType.GamePinTu, 1, 2, more: obj =>
        {
            // Three by one asks for three pieces while the puzzle has two, and this mismatch is
            // what makes the layout log and give up.
            var layout = obj.AddComponent<BPinTuManager>();
            (layout.answerIndex, layout.lineNum, layout.colNum, layout.cellWide) = (1, 3, 1, 1);
        });
        Assert.Contains("子节点可操作数不正确", log.Messages);
        Assert.Equal(new Vector3(-2, 0, 0), Context.Transform.GetChild(0).LocalPosition);
        Assert.Equal("Cell0", Context.Transform.GetChild(0).SceneObject.Name);
    }
}
