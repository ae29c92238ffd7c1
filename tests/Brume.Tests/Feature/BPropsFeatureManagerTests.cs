/*
 * Follows an item from its selection in the bag to the caption, the dimming mask and the close-up,
 * and back again. Most steps go through real taps on the bag, the mask or the close-up, and the
 * results are read from the shared feature root. Close-ups are kept as children of that root and
 * reused, so the tests also check their state after hiding, after a scene change and after a
 * progress reset. The fixture's four items cover a name alone, two working close-ups and one that
 * fails to load.
 */
using Brume.Engine;
using Brume.Engine.Platform;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Feature;
using Brume.Tables;

namespace Brume.Tests.Feature;

public sealed class BPropsFeatureManagerTests : FeatureFixture
{
    [Theory]
    [InlineData(1, SystemLanguage.English, "Brass Key", false)]
    [InlineData(1, SystemLanguage.ChineseSimplified, "黄铜钥匙", false)]
    [InlineData(2, SystemLanguage.ChineseSimplified, "折起的纸条", true)]
    [InlineData(3, SystemLanguage.Japanese, "Matchbox", true)] // no Japanese name: the English one
    [InlineData(4, SystemLanguage.English, "Gear", false)]     // its close-up does not load: the name only
    public void Selecting_shows_the_name_and_for_a_close_up_item_the_mask_and_its_close_up(int id, SystemLanguage language, string name, bool closeUp)
    {
        Host.Platform.DeviceLanguage = language;
        Select(id);

        Assert.True(Props.mIsCheack);
        Assert.Equal(name, CaptionText);
        Assert.True(Caption.ActiveSelf);
        Assert.Equal((closeUp, closeUp), (Mask.ActiveSelf, Props.IsShowFeature()));
        Assert.Equal(closeUp ? 1 : 0, CloseUps.ChildCount);

        // Alone, the name goes after 2 s; with a close-up it stays. Either way the item stays selected.
        Host.Step(125);
        // The 125 frames at 60 a second make about 2.08 s, just past the 2 s the name stays when
        // it is alone.
        Assert.Equal(closeUp, Caption.ActiveSelf);
        Assert.True(Props.mIsCheack);
        Assert.Equal(0, Bag.m_selectIndex);
    }

    [Fact]
    public void With_the_name_only_a_tap_outside_the_ui_deselects_even_after_the_name_has_gone_but_a_tap_on_the_bag_does_not()
    {
        Select(1, 2);
        Host.Tap(SlotAt(3)); // an empty slot is still the bag
        Assert.Equal(0, Bag.m_selectIndex);
        // After 2.5 s the name is gone while the item is still selected, so the next tap has to
        // deselect without a visible caption.
        Host.Step(150);
        Assert.False(Caption.ActiveSelf);

        Host.Tap(Screen(1, 1));
        Assert.Equal((-1, false), (Bag.m_selectIndex, Props.mIsCheack));
        Assert.False(View.m_items[0].m_SelectImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_mask_over_nothing_deselects_and_closes_the_view()
    {
        Select(2);
        Assert.True(Mask.ActiveSelf);

        // Nothing stands behind this point, so the tap drops the selection as well as closing the
        // view.
        Host.Tap(MaskAt);
        Assert.Equal((-1, false), (Bag.m_selectIndex, Props.mIsCheack));
        Assert.False(Mask.ActiveSelf);
        Assert.False(Caption.ActiveSelf);
        Assert.False(CloseUps.GetChild(0).SceneObject.ActiveSelf);
        Assert.Null(Props.mCurrentFeature);
    }

    [Fact]
    public void A_tap_on_the_mask_over_a_room_object_closes_the_view_keeps_the_item_selected_and_reaches_the_object()
    {
        // MaskAt is 492 pixels above the middle of a 1136 pixel high screen. At 100 pixels a unit
        // that is world y 4.92, so a box at 4.9 lies under the tap.
        Box("Behind", 0, 4.9f);
        Select(2);

        Host.Tap(MaskAt);
        Assert.Contains("Behind:click", m_lines);
        // The selection survives here, unlike after a tap over nothing, so the held item is still
        // selected when the object gets its click.
        Assert.Equal(0, Bag.m_selectIndex);
        Assert.False(Mask.ActiveSelf);
        Assert.False(CloseUps.GetChild(0).SceneObject.ActiveSelf);
        Assert.Null(Props.mCurrentFeature);
    }

    [Fact]
    public void A_close_up_is_loaded_once_and_shown_again_as_the_player_left_it_also_after_a_scene_change()
    {
        Select(2);
        var note = CloseUps.GetChild(0).SceneObject;
        var paper = note.Transform.Find("Paper")!.SceneObject;
        // The tap turns the paper over; the 30 frames give its machine time to settle in "Back".
        Host.Tap(CloseUpAt);
        Host.Step(30);
        Assert.Equal("Back", Machine(paper).Fsm.ActiveStateName);

        Host.Tap(SlotAt(0)); // deselect: hidden, not destroyed
        Assert.False(note.ActiveSelf);
        Host.LoadScene("Level2");
        // The root outlives the scene, so its caption canvas has to be pointed at the new scene's
        // camera.
        Assert.Same(KVDirectorCamera(), Root.mDJNameCanvas!.WorldCamera);

        // The event is raised directly with the held row, which shows the close-up without going
        // through the bag's slots.
        Raise(BConst.E_ShowDJFeature, Held[2], true);
        Assert.Equal(1, CloseUps.ChildCount);
        Assert.Same(note, CloseUps.GetChild(0).SceneObject);
        Assert.True(note.ActiveSelf);
        Assert.Equal("note", note.Name);
        // A machine that started over on being switched on would be back in "Front" by now; a few
        // frames give that a chance to show.
        Host.Step(5);
        Assert.Equal("Back", Machine(paper).Fsm.ActiveStateName);
        Assert.Equal("note_back", paper.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void Later_close_ups_draw_above_earlier_ones_all_above_the_mask_and_a_reset_loads_them_fresh()
    {
        Add(2, 3);
        Host.Tap(SlotAt(0));
        Host.Tap(SlotAt(1)); // the bag deselects the note, then selects the matchbox
        Assert.Equal(2, CloseUps.ChildCount);
        // The matchbox was loaded second, so it is the second child and the current feature.
        Assert.Same(CloseUps.GetChild(1).SceneObject, Props.mCurrentFeature!.GetOwner());
        // The note is hidden once the matchbox is selected, so inactive renderers have to be
        // included.
        int[] Orders(SceneObject obj) => [.. obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.SortingOrder)];
        var mask = Mask.GetComponent<SpriteRenderer>()!.SortingOrder;
        var note = Orders(CloseUps.GetChild(0).SceneObject);
        var box = Orders(CloseUps.GetChild(1).SceneObject);
        // Comparing the lowest order of one close-up with the highest of the one before proves
        // that the ranges do not overlap, whatever number of sprites they hold.
        Assert.True(note.Min() > mask && box.Min() > note.Max(), $"mask {mask}, note [{string.Join(",", note)}], box [{string.Join(",", box)}]");
        Assert.True(Root.mDJNameCanvas!.SortingOrder > mask);
        Assert.All(Root.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), r => Assert.Equal(BConst.O_SortingLayerName, r.SortingLayerName));

        var oldNote = CloseUps.GetChild(0).SceneObject;
        Game.ResetProgress();
        // The old close-ups are gone from the root after a frame, so the count waits for it.
        Host.Step();
        Assert.Equal(0, CloseUps.ChildCount);
        Assert.Empty(Props.mDJFeatureDic);

        // The reset has emptied the bag, so the row comes from the table this time.
        Raise(BConst.E_ShowDJFeature, BagItemVoCfgMgr.SP.GetConfig(2)!, true);
        var fresh = Assert.Single(CloseUps.Children).SceneObject;
        Assert.NotSame(oldNote, fresh);
        Host.Step();
        // A fresh load begins on the front, where a reused note would have kept the side it was
        // left on.
        Assert.Equal("Front", Machine(fresh.Transform.Find("Paper")!.SceneObject).Fsm.ActiveStateName);
    }

    private static FsmComponent Machine(SceneObject obj) => obj.GetComponent<FsmComponent>()!;

    private static Camera? KVDirectorCamera() => Brume.Framework.KVDirector.SP.MainCamera;
}
