/*
 * Tests the machine actions that pick up, use and drop bag items, with real taps and drags between
 * the bag's slots and a target in the room. Door builds that target: a machine that waits in
 * "Armed" and reaches "Opened" only if the action sends the right event, so the active state tells
 * whether the action fired. The bag's held items, its selected index and the recorded events show
 * the rest. Most tests open the bag and fill it before they touch a slot, because slots are
 * addressed by the order in which items were added.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Escape;
using Brume.Escape.Bag;
using Brume.Escape.ItemUse;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Escape.Bag;
using Brume.Tests.Support;
using Brume.UI;

namespace Brume.Tests.Escape.ItemUse;

public sealed class ItemUseTests : BagFixture
{
    /// <summary>
    /// The screen point of the room's centre, where Door puts its box, so a tap or drop here lands
    /// on the target.
    /// </summary>
    private static readonly Vector2 DoorAt = Screen(0, 0);

    // "Door" at the room's centre; its machine waits in "Armed" with the action and goes to "Opened" on "open".
    private FsmComponent Door(FsmStateAction action, string name = "Door")
    {
        // The machine is called "Door" whatever the object is called; the name parameter only
        // names the object. Tests rely on this to change the drop target's name while fsmName
        // still finds the machine.
        var machine = Machines.Build("Door", fsm =>
        {
            fsm.Variables.Declare("item", 0);
            fsm.AddState("Armed", action).AddTransition("open", "Opened").AddTransition("seven", "Opened");
            fsm.AddState("Opened");
        }, Box(name, 0, 0, journal: false));
        // These steps start the machine and enter "Armed", so the action is already in place when
        // the test sends input.
        Host.Step(2);
        return machine;
    }

    [Fact]
    public void A_tap_pick_up_fills_the_bag_plays_the_pick_up_sound_saves_and_moves_the_machine_on()
    {
        OpenBag();
        // Picking up saves by raising the enter-background event, so one recorded event means one
        // save.
        var seen = Listen(KVDirector.Application_EnterBackground);
        var key = Door(new ZNAddItem { ItemID = 1, PickUpEvent = "open" });
        Host.Tap(DoorAt);
        Assert.Equal((1, "Opened"), (Held[1].NumPile, key.Fsm.ActiveStateName));
        Assert.Equal("""{"1":1}""", SavedBag());
        Assert.True(Playing("Pdj004"));
        Assert.Single(seen);
        // Leaving "Armed" also switches off the object's touch listener, which is why the second
        // tap below adds nothing.
        Assert.False(key.GetComponent<KVEventTriggerListener>()!.RaycasetValid);
        Host.Tap(DoorAt); // the state was left: no second pick-up
        Assert.Equal(1, Held[1].NumPile);
        Assert.Equal([(1, "")], Shown()[..1]);
    }

    /// <summary>
    /// With IsExecute set, the actions run on entering the state and need no tap. ZNAddItem changes
    /// the bag and sends its event, while ZNPickUpItem only announces the ID and leaves the bag to
    /// others. The list holds 3 alone, so the add made no announcement.
    /// </summary>
    [Fact]
    public void An_executed_add_fills_the_bag_on_enter_and_a_pick_up_announcement_leaves_it_alone()
    {
        var seen = Listen(ZNEvent.PickUpItem);
        var added = Door(new ZNAddItem { ItemID = 2, IsExecute = true, PickUpEvent = "open" });
        Assert.Equal((1, "Opened"), (Held[2].NumPile, added.Fsm.ActiveStateName));
        var announced = Door(new ZNPickUpItem { ItemID = 3, IsExecute = true }, name: "Shelf");
        Assert.Equal([3], seen.Select(s => (int)s.Args[0]));
        Assert.False(Held.ContainsKey(3));
        Assert.True(Playing("Pdj004"));
        Assert.Equal("Armed", announced.Fsm.ActiveStateName);
    }

    [Theory]
    [InlineData(7, "Opened", 1, false)] // item 7 selected: Event[1] only, one save, deselected, used up
    [InlineData(2, "Armed", 0, true)]   // another item selected: no event, still deselected
    [InlineData(0, "Armed", 0, true)]   // nothing selected
    public void A_tap_use_sends_the_event_of_the_selected_item_saves_once_and_always_deselects(int selected, string state, int saves, bool sevenStays)
    {
        OpenBag();
        Add(5, 7, 2);
        if (selected != 0)
            Host.Tap(SlotAt(Array.IndexOf([5, 7, 2], selected)));
        var seen = Listen(KVDirector.Application_EnterBackground, BConst.E_UnSelectBagItem);
        // ItemID and Event are matched by index: 7 is at index 1 and sends "seven". "Armed" has no
        // transition for "five", so sending the wrong event would leave the door where it is.
        var door = Door(new ZNClickOrDropUseItem { ItemID = [5, 7], Event = ["five", "seven"] });
        Host.Tap(DoorAt);
        Assert.Equal(state, door.Fsm.ActiveStateName);
        Assert.Equal(saves, seen.Count(s => s.Tag == KVDirector.Application_EnterBackground));
        // Deselecting is the last event, after any save, and it is sent even when no item matched.
        Assert.Equal(BConst.E_UnSelectBagItem, seen[^1].Tag);
        Assert.Equal(sevenStays, Held.ContainsKey(7));
        Assert.Equal(-1, Bag.m_selectIndex);
    }

    [Theory]
    [InlineData(false, "Opened")]
    [InlineData(true, "Opened")]
    public void ZNUseItem_takes_the_item_out_only_when_asked_and_without_deselecting(bool isVisible, string state)
    {
        OpenBag();
        Add(4, 4);
        // The close-up view drops a name-only selection on any tap outside the UI; only the action is looked at here.
        KVEventManager.SP.RemoveAllEvent(Game.mBPropsFeatureManager);
        Host.Tap(SlotAt(0));
        var door = Door(new ZNUseItem { ItemID = 4, PickUpEvent = "open", IsVisible = isVisible });
        Host.Tap(DoorAt);
        Assert.Equal(state, door.Fsm.ActiveStateName);
        // The event is sent in both cases. With IsVisible true, one of the two pieces leaves and
        // the selection is cleared to -1; with false, both stay and slot 0 remains selected.
        Assert.Equal(isVisible ? 1 : 2, Held[4].NumPile);
        Assert.Equal(isVisible ? -1 : 0, Bag.m_selectIndex);
    }

    /// <summary>
    /// The drop is judged by the name of the object under it, so "Window" refuses the key even
    /// though its machine is found. The delete flag matters only for an accepted drop.
    /// </summary>
    [Theory]
    [InlineData("Door", true, "Opened", false)]
    [InlineData("Door", false, "Opened", true)]
    [InlineData("Window", true, "Armed", true)] // not among the key's use targets
    public void A_key_dragged_from_its_slot_opens_its_target_and_leaves_the_bag_when_the_drop_says_so(string target, bool delete, string state, bool stays)
    {
        using var log = new LogCapture();
        OpenBag();
        Add(1, 3);
        var door = Door(new ZNItemDrop { fsmName = "Door", variableName = "item", isDeleteItem = delete, Event = "open" }, name: target);
        var seen = Listen(ZNEvent.BagDragItem, ZNEvent.UseItem);
        Host.Drag(SlotAt(0), DoorAt);
        Assert.Equal(state, door.Fsm.ActiveStateName);
        Assert.Equal(stays, Held.ContainsKey(1));
        // The machine's variable is written only on an accepted drop; after a refusal it keeps its
        // declared 0.
        Assert.Equal(state == "Opened" ? 1 : 0, door.Fsm.Variables.Find<int>("item")!.Value);
        Assert.IsType<RoomBagItem>(seen[0].Args[0]);
        // UseItem is sent for refused drops too. Its second argument says whether the item leaves
        // the bag: true for "Door" with delete, false for "Window" even though delete is set.
        Assert.Equal([1, delete && state == "Opened"], seen[1].Args);
        Assert.Empty(SceneObject.FindObjectsOfType<ZNItemDragEntry>());
        // No drag layer is set in this test, so the drag logs that and still works.
        Assert.Contains(log.Messages, m => m.Contains("no item-drag layer", StringComparison.Ordinal));
    }

    [Fact]
    public void The_drag_object_shows_the_item_at_its_own_size_on_the_drag_layer()
    {
        OpenBag();
        Add(20);
        var layer = new SceneObject("HUD", typeof(Engine.UI.RectTransform));
        layer.Transform.SetParent(Canvas.Transform, worldPositionStays: false);
        // The layer is static and outlives the test, so the finally block clears it. Left set, it
        // would stop the missing-layer message another test expects.
        ZNHelpUtils.ItemDragLayer = (Engine.UI.RectTransform)layer.Transform;
        try
        {
            var info = View.m_items[0].StartDrag();
            var entry = (ZNItemDragEntry)info.DragEntry!;
            Assert.Same(layer.Transform, entry.Transform.Parent);
            var image = entry.GetComponent<Engine.UI.Image>()!;
            Assert.Equal(("matchbox", new Vector2(96, 96)), (image.Sprite?.Name, ((Engine.UI.RectTransform)entry.Transform).SizeDelta));
            // The drag carries the bag's own item object, not a copy of it.
            Assert.Same(Held[20], ((ZNItemDragDataObject)info.Data!).Vo);
            entry.ForceDestroy();
            Host.Step();
            // Destroying the drag object without a drop costs no item.
            Assert.Equal(1, Held[20].NumPile);
        }
        finally
        {
            ZNHelpUtils.ItemDragLayer = null;
        }
    }

    [Fact]
    public void A_masked_target_refuses_the_drop_and_a_left_state_stops_taking_drops()
    {
        OpenBag();
        Add(1);
        var door = Door(new ZNItemDrop { Event = "open" });
        var drop = door.GetComponent<ZNItemDropComponent>()!;
        drop.SetGameMask(false);
        Host.Drag(SlotAt(0), DoorAt);
        Assert.Equal("Armed", door.Fsm.ActiveStateName);

        // The mask is lifted before the state is left, so the second refusal can only come from
        // leaving "Armed", which empties the drop handlers and turns off the raycast flag.
        drop.SetGameMask(true);
        door.Fsm.SetState("Opened");
        Host.Step();
        Assert.False(drop.RaycasetValid);
        Assert.Empty(drop.OnDropHandle);
        Host.Drag(SlotAt(0), DoorAt);
        Assert.True(Held.ContainsKey(1));
    }

    [Fact]
    public void A_missing_machine_warns_and_the_drop_does_nothing_a_missing_variable_warns_and_goes_on()
    {
        using var log = new LogCapture();
        OpenBag();
        Add(1);
        // The named machine does not exist, so the drop stops after the warning: no event is sent
        // and the key stays in the bag.
        var door = Door(new ZNItemDrop { fsmName = "Lock", variableName = "item", Event = "open" });
        Host.Drag(SlotAt(0), DoorAt);
        Assert.Contains("Could not find FSM: Lock", log.Messages);
        Assert.Equal(("Armed", true), (door.Fsm.ActiveStateName, Held.ContainsKey(1)));
        // The first door has to go, because the next one stands at the same point and would
        // compete for the drop.
        Engine.EngineObject.Destroy(door.SceneObject);

        // Here the machine is found and only the variable is missing. The value is not stored, but
        // the event, the single save and the removal still happen.
        var other = Door(new ZNClickOrDropUseItem { fsmName = "Door", variableName = "slot", DropEvent = "open" }, name: "Door");
        var seen = Listen(KVDirector.Application_EnterBackground);
        Host.Drag(SlotAt(0), DoorAt);
        Assert.Contains("Could not find variable: slot", log.Messages);
        Assert.Equal("Opened", other.Fsm.ActiveStateName);
        Assert.Single(seen);
        Assert.False(Held.ContainsKey(1));
    }

    [Fact]
    public void Drop_use_and_clear_select_actions_steer_the_bag()
    {
        OpenBag();
        Add(8, 8);
        Host.Tap(SlotAt(0));
        // Recording starts after the first selection, so a count of 0 means that clearing the
        // selection opens no item feature view.
        var seen = Listen(BConst.E_ShowDJFeature);
        Machines.RunOnce(new ZnClearSelect());
        Host.Step(2);
        Assert.Equal((-1, 0), (Bag.m_selectIndex, seen.Count));
        Host.Tap(SlotAt(0));
        // The item must be selected again after the clear. The action then takes one of the two
        // pieces and deselects.
        Machines.RunOnce(new ZNDropUseItem { ItemID = 8 });
        Host.Step(2);
        Assert.Equal(1, Held[8].NumPile);
        Assert.Equal(-1, Bag.m_selectIndex);
    }

    /// <summary>
    /// The trigger counts the overlapping colliders that the item names as targets. Door makes it 1
    /// and plays "glow", Frame makes it 2 in silence, and Wall is ignored both ways. Leaving Door
    /// gives 1, and only leaving Frame gives 0 and plays "dim".
    /// </summary>
    [Fact]
    public void The_drag_animation_plays_once_over_overlapping_targets_and_exits_after_both()
    {
        using var log = new LogCapture();
        var obj = new SceneObject("DragItem");
        obj.AddComponent<Engine.Animation.Animator>(); // a state-less animator names each state it is asked to play
        var trigger = obj.AddComponent<ZNItemDragTriggerAnimate>();
        trigger.SetBagItemVo(new BagItemVo { ID = 1, Triggers = ["Door", "Frame"] });
        (trigger.EnterAnimateName, trigger.ExitAnimateName) = ("glow", "dim");
        var colliders = new[] { "Door", "Frame", "Wall" }.Select(n => Box(n, 0, 0, journal: false).GetComponent<Engine.Physics.BoxCollider2D>()!).ToArray();
        // Reads the state names back from the animator's messages by taking the text between the
        // first and last quote mark.
        List<string> Played() => [.. log.Messages.Where(m => m.Contains("no state", StringComparison.Ordinal)).Select(m => m[(m.IndexOf('\'') + 1)..m.LastIndexOf('\'')])];
        foreach (var c in colliders)
            trigger.OnTriggerEnter2D(c);
        trigger.OnTriggerExit2D(colliders[2]);
        trigger.OnTriggerExit2D(colliders[0]);
        Assert.Equal(1, trigger.m_Count);
        Assert.Equal(["glow"], Played());
        trigger.OnTriggerExit2D(colliders[1]);
        Assert.Equal(0, trigger.m_Count);
        Assert.Equal(["glow", "dim"], Played());
    }
}
