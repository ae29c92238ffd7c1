/*
 * Drives the bag bar with events and taps, and checks the slots, the arrows, the selection and the
 * bag part of the save. Picking up and using go through BagAddItem and UseItem, which change the
 * held items; the bar then shows the current page of four. OpenBag has to come before anything
 * that taps or reads the view, while events also work without a bar. Item IDs and recipes are
 * those set up by the fixture.
 */
using Brume.Escape.Bag;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Tests.Escape.Bag;

public sealed class BagPanelTests : BagFixture
{
    /// <summary>
    /// Four slots to a page, with at least one page even for an empty bag: 9 items need three
    /// pages, and two taps on the arrow reach the page that holds only item 9. curPage counts from
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(9, 2, 3, true, false, new[] { 9, 0, 0, 0 })] // the last of three pages
    [InlineData(9, 0, 1, false, true, new[] { 1, 2, 3, 4 })]
    [InlineData(4, 0, 1, false, false, new[] { 1, 2, 3, 4 })] // a full single page: no arrows
    [InlineData(5, 1, 2, true, false, new[] { 5, 0, 0, 0 })]
    [InlineData(0, 0, 1, false, false, new[] { 0, 0, 0, 0 })]
    public void Pages_follow_the_count_and_the_arrows_show_only_where_they_lead(int items, int nextTaps, int page, bool pre, bool next, int[] shown)
    {
        OpenBag();
        // The IDs are all different, so each takes a slot of its own; picking one up twice would
        // raise its count instead of filling the next slot.
        Add([.. Enumerable.Range(1, items)]);
        for (var i = 0; i < nextTaps; i++)
            Host.Tap(NextAt);
        Assert.Equal((page, pre, next), (Bag.curPage, Arrows().Pre, Arrows().Next));
        Assert.Equal(shown, Shown().Select(s => s.Id));
    }

    [Fact]
    public void Taking_out_the_last_item_of_the_last_page_moves_the_view_back_and_the_previous_arrow_pages_too()
    {
        OpenBag();
        Add(1, 2, 3, 4, 5);
        Host.Tap(NextAt);
        // Item 5 was alone on page two. Without it one page is left, so the view must go back to
        // page 1 and both arrows must hide.
        Raise(ZNEvent.UseItem, 5);
        Assert.Equal((1, 1, false, false), (Bag.page, Bag.curPage, Arrows().Pre, Arrows().Next));
        // Six items make two pages again, so there is a page to leave and come back to.
        Add(5, 6);
        Host.Tap(NextAt);
        Host.Tap(PreAt);
        Assert.Equal([1, 2, 3, 4], Shown().Select(s => s.Id));
    }

    [Fact]
    public void A_second_pick_up_raises_the_count_and_shows_the_label_and_uses_take_counts_out()
    {
        OpenBag();
        Add(3, 3, 3, 4);
        Assert.Equal([(3, "3"), (4, ""), (0, ""), (0, "")], Shown());
        // The save maps item ID to count, so three pick-ups of item 3 are one entry.
        Assert.Equal("""{"3":3,"4":1}""", SavedBag());
        // The arguments are the ID, whether it was really used, and how many: 3 less 2 leaves 1,
        // and a count of 1 shows no label.
        Raise(ZNEvent.UseItem, 3, true, 2);
        Assert.Equal((3, ""), Shown()[0]);
        Raise(ZNEvent.UseItem, 3, false); // a use of false, and items not held, change nothing
        Raise(ZNEvent.UseItem, 7);
        Raise(ZNEvent.BagAddItem, 999); // no such row
        Assert.Equal("""{"3":1,"4":1}""", SavedBag());
        // Using 5 when only 1 is held removes the entry; the count does not go below zero.
        Raise(ZNEvent.UseItem, 3, true, 5);
        Assert.Equal([4], Held.Keys);
    }

    [Theory]
    [InlineData(new[] { 21, 20, 21 }, new[] { 22 })] // the second part completes the recipe: the parts go, the product comes
    [InlineData(new[] { 21, 20 }, new[] { 21, 20 })] // one of two needed: no combination
    [InlineData(new[] { 23 }, new[] { 23 })] // its recipe row is missing: added as it is
    [InlineData(new[] { 24 }, new[] { 24, 1 })] // a recipe without parts makes its product at once
    public void Combinable_items_combine_when_their_recipe_is_complete(int[] added, int[] held)
    {
        OpenBag();
        // Listening starts before the pick-ups, so the events that the bag raises itself while
        // combining are recorded in order too.
        var seen = Listen(ZNEvent.UseItem, ZNEvent.BagAddItem);
        Add(added);
        // Both sides are sorted because only the contents matter here, not the slot in which the
        // product lands.
        Assert.Equal(held.Order(), Held.Keys.Order());
        Assert.All(Held.Values, e => Assert.Equal(1, e.NumPile));
        Assert.Equal(held.Order(), Shown().Select(s => s.Id).Where(id => id != 0).Order());
        if (held.SequenceEqual([22]))
        {
            // The last pick-up completes 1 × item 20 and 2 × item 21. The bag then takes the parts
            // out and adds the product through the same events that a scene uses.
            Assert.Equal(["BagAddItem:21", "BagAddItem:20", "BagAddItem:21", "UseItem:20", "UseItem:21", "BagAddItem:22"],
                seen.Select(s => $"{s.Tag}:{s.Args[0]}"));
            // Entry 4 is the use of item 21, and its third argument is the amount the recipe
            // needs.
            Assert.Equal(2, seen[4].Args[2]);
            Assert.Equal("""{"22":1}""", SavedBag());
        }
    }

    [Fact]
    public void Combine_markers_and_pictures_come_from_the_row_and_the_item_atlas()
    {
        OpenBag();
        Add(20, 2);
        // Item 20 has a recipe and so carries the marker; item 2 is plain. Slot 2 is empty, so it
        // hides its picture and cannot be dragged.
        var (marker, plain) = (View.m_items[0], View.m_items[1]);
        Assert.True(marker.mHCImg!.SceneObject.ActiveSelf);
        Assert.False(plain.mHCImg!.SceneObject.ActiveSelf);
        Assert.Equal(("matchbox", "key"), (marker.m_Image!.Sprite?.Name, plain.m_Image!.Sprite?.Name));
        Assert.False(View.m_items[2].m_Image!.SceneObject.ActiveSelf);
        Assert.Equal((true, false), (marker.DragC!.IsCanDrag, View.m_items[2].DragC!.IsCanDrag));
    }

    [Fact]
    public void Taps_select_deselect_and_move_the_selection_telling_the_close_up_view()
    {
        OpenBag();
        Add(1, 2);
        var seen = Listen(BConst.E_ShowDJFeature);
        Host.Tap(SlotAt(0));
        Assert.Equal((0, 1, true), (Bag.m_selectIndex, Bag.m_itemid, View.m_items[0].m_SelectImage!.SceneObject.ActiveSelf));
        // Moving the selection reports the old item as closed before the new one as opened:
        // "1:False", then "2:True".
        Host.Tap(SlotAt(1));
        Assert.Equal((1, 2), (Bag.m_selectIndex, Bag.m_itemid));
        // A second tap on the selected slot clears it: index -1 and item ID 0 stand for no
        // selection.
        Host.Tap(SlotAt(1));
        Assert.Equal((-1, 0), (Bag.m_selectIndex, Bag.m_itemid));
        Host.Tap(SlotAt(3)); // an empty slot selects nothing
        Assert.Equal(-1, Bag.m_selectIndex);
        Assert.Equal(["1:True", "1:False", "2:True", "2:False"], seen.Select(s => $"{((BagItemVo)s.Args[0]).ID}:{s.Args[1]}"));
        Assert.All(View.m_items, s => Assert.False(s.m_SelectImage!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_page_turn_drops_the_selection_silently_and_the_unselect_event_tells_the_close_up_view()
    {
        OpenBag();
        Add(1, 2, 3, 4, 5);
        // The selection is made before listening starts, so its own event is not recorded and an
        // empty list proves that the page turn said nothing.
        Host.Tap(SlotAt(2));
        var seen = Listen(BConst.E_ShowDJFeature);
        Host.Tap(NextAt);
        Assert.Equal((-1, 0), (Bag.m_selectIndex, Bag.m_itemid));
        Assert.Empty(seen);
        // Slot 0 now shows page two, so the tap selects item 5, not item 1.
        Host.Tap(SlotAt(0));
        Raise(BConst.E_UnSelectBagItem);
        Assert.Equal(["5:True", "5:False"], seen.Select(s => $"{((BagItemVo)s.Args[0]).ID}:{s.Args[1]}"));
        Assert.Equal(-1, Bag.m_selectIndex);
    }

    [Fact]
    public void A_next_run_shows_the_bag_restored_from_the_save()
    {
        OpenBag();
        Add(2, 2, 20, 5);
        Raise(ZNEvent.UseItem, 20);
        // The bar goes away as it would at the end of a run; the step lets the destruction take
        // effect before a new one is opened.
        Engine.EngineObject.Destroy(View.SceneObject);
        Host.Step();

        // The next run's save manager reads the file the bag wrote.
        Brume.Framework.KVEventManager.SP.RemoveAllEvent(Game.mBGameSaveDataManager);
        // The old manager was taken off the events first, so that it does not answer the same bag
        // events as its successor.
        Game.mBGameSaveDataManager = new BGameSaveDataManager(Game, DataFolder, "com.brume.test");
        Assert.Null(Bag.View);
        OpenBag();
        Assert.Equal([(2, "2"), (5, ""), (0, ""), (0, "")], Shown());
        // A held item must be an object apart from its table row; otherwise its count would be
        // written into the row that other lookups share.
        Assert.NotSame(BagItemVoCfgMgr.SP.GetConfig(2), Held[2]);
    }

    [Fact]
    public void Pick_ups_without_a_bag_in_the_scene_still_reach_the_save()
    {
        // No bar exists yet, so the item goes only into the held items and the save; the bar shows
        // it once it is opened.
        Add(6);
        Assert.Equal("""{"6":1}""", SavedBag());
        OpenBag();
        Assert.Equal(6, Shown()[0].Id);
    }

    [Fact]
    public void The_atlas_manager_keys_atlases_by_name_and_asks_them_in_loading_order()
    {
        var atlases = ZNAtlasManager.SP;
        // The fixture loaded ItemAtlas earlier, so UI comes second. The key is the last part of
        // the path, without the folder.
        atlases.LoadAtlas("SpriteAtlas/UI");
        Assert.Contains("ItemAtlas", atlases.m_Atlas.Keys);
        // Without an atlas name the loaded atlases are searched; with one, only that atlas is, so
        // "slot" is not found in ItemAtlas.
        Assert.Equal("slot", atlases.GetSprite("slot")?.Name);
        Assert.Null(atlases.GetSprite("slot", "ItemAtlas"));
        Assert.Equal("key", atlases.GetSprite("key", "ItemAtlas")?.Name);
        // An atlas that does not exist must neither throw nor leave a key behind, as the last
        // check shows.
        atlases.LoadAtlas("SpriteAtlas/Missing");
        atlases.RemoveAtlas("SpriteAtlas/UI");
        Assert.Null(atlases.GetSprite("slot"));
        // Looks only at the three names used here, so other atlases held by the shared manager do
        // not affect the result.
        Assert.Equal(["ItemAtlas"], atlases.m_Atlas.Keys.Where(k => k is "ItemAtlas" or "UI" or "Missing"));
    }
}
