/*
 * Drags pieces of a one-row, three-piece jigsaw through simulated touch and mouse input and checks
 * what a drop does to the puzzle. Jigsaw fills the item and puzzle rows first and then builds the
 * cells, so a test has to call it before it drags anything. Slot turns a slot number into the
 * point to press or release at, and Order reads the resulting sibling order. Tests compare that
 * order with piece positions, the puzzle's own slot array and the reports it makes, so a swap that
 * updates just one of these fails.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.GameInput;
using Brume.Puzzles;
using Brume.Puzzles.JigsawBalance;
using Brume.Puzzles.MiniGames;
using Brume.Tests.Support;

namespace Brume.Tests.Puzzles.JigsawBalance;

public sealed class BExchangeDropComTests : ItemDragFixture
{
    // Three pieces in one row of slots at x = −1.5, −0.5, 0.5 (y −0.5); slot k starts with piece init[k].
    private SceneObject Jigsaw(int[] init, string[]? targets = null)
    {
        // These names double as the default drop targets: with targets left null, each piece's
        // item accepts P1, P2 and P3. A test that passes its own list narrows what the pieces may
        // be dropped on.
        string[] names = ["P1", "P2", "P3"];
        Items([.. names.Select((n, i) => (i + 1, "key", targets ?? names))]);
        Row(1, answer: [1, 2, 3], init: init, checkATime: true);
        Puzzle<GamePlayCell_ExItem>(PlayType.GamePinTu, 1, 3, (cell, i) =>
        {
            cell.SceneObject.Name = names[i];
            cell.ItemID = i + 1;
        }, obj =>
        {
            var layout = obj.AddComponent<BPinTuManager>();
            (layout.answerIndex, layout.lineNum, layout.colNum, layout.cellWide, layout.cellHigh) = (1, 3, 1, 1, 1);
            (layout.cutLineNumArr, layout.cutColNumArr) = (9, 9);
        });
        return Context.SceneObject;
    }

    private static Vector2 Slot(int k) => new(-1.5f + k, -0.5f);

    /// <summary>
    /// Reads the order of the children, not their positions, so a swap must move the pieces among
    /// their siblings as well as on screen.
    /// </summary>
    private string Order() => string.Join(",", Context.Transform.Children.Select(c => c.SceneObject.Name));

    [Fact]
    public void The_layout_places_pieces_by_the_row_and_two_swaps_into_the_answer_report_the_win()
    {
        Jigsaw([3, 1, 2]);
        Assert.Equal("P3,P1,P2", Order());
        Assert.Equal(Slot(0), At(SceneObject.Find("P3")!));

        // The start row [3, 1, 2] puts P3 in slot 0 and P1 in slot 1, so this swap gives 1, 3, 2.
        // That is not yet the answer, hence the empty reports below.
        FingerDrag(Slot(0), Slot(1)); // P3 onto P1
        Assert.Equal("P1,P3,P2", Order());
        Assert.Equal((Slot(0), Slot(1)), (At(SceneObject.Find("P1")!), At(SceneObject.Find("P3")!)));
        Assert.True(SceneObject.Find("P3")!.ActiveSelf);
        Assert.Empty(Reports);

        // Swapping slots 1 and 2 turns 1, 3, 2 into the answer 1, 2, 3, and one S_Win is expected,
        // not one per swap.
        FingerDrag(Slot(1), Slot(2)); // P3 onto P2
        Assert.Equal("P1,P2,P3", Order());
        Assert.Equal(["S_Win"], Reports);
        Assert.Null(SceneObject.Find("sprite_drag"));
    }

    [Fact]
    public void A_mouse_drag_released_over_a_piece_swaps_them_as_a_finger_does()
    {
        // Touch is switched off in both the platform and the input before the puzzle is built, so
        // the drag has to work from the mouse alone.
        Host.Platform.TouchSupported = false;
        Host.Input.TouchSupported = false;
        Jigsaw([3, 1, 2]);
        Host.Drag(Screen(Slot(0).X, Slot(0).Y), Screen(Slot(1).X, Slot(1).Y), steps: 6);
        Host.Step();
        Assert.Equal("P1,P3,P2", Order());
        Assert.Null(SceneObject.Find("sprite_drag"));
    }

    [Fact]
    public void Two_pieces_exchanged_twice_return_slots_places_and_order_to_where_they_were()
    {
        Jigsaw([3, 1, 2]);
        FingerDrag(Slot(0), Slot(2));
        // Exchanging slots 0 and 2 turns [3, 1, 2] into [2, 1, 3], with the middle entry
        // untouched. Repeating the exchange must restore the array, the sibling order and the
        // positions together.
        Assert.Equal([2, 1, 3], ((GamePinTu)Context.mGamePlay!).mTempArray);
        FingerDrag(Slot(2), Slot(0));
        Assert.Equal([3, 1, 2], ((GamePinTu)Context.mGamePlay!).mTempArray);
        Assert.Equal("P3,P1,P2", Order());
        Assert.Equal(Slot(2), At(SceneObject.Find("P2")!));
    }

    [Theory]
    [InlineData(1f, "P9")] // onto a piece its item does not name
    [InlineData(3f, "P2")] // onto empty space
    public void A_refused_drop_removes_the_sprite_and_shows_the_piece_where_it_was(float toX, string target)
    {
        Jigsaw([1, 2, 3], targets: [target]);
        // The offset is counted from slot 0: toX 1 gives x = −0.5, where P2 lies but the item
        // accepts only P9. toX 3 gives x = 1.5, one pitch beyond the last slot, so the accepted P2
        // is not under the pointer.
        FingerDrag(Slot(0), new Vector2(toX - 1.5f, -0.5f));
        var piece = SceneObject.Find("P1")!;
        Assert.True(piece.ActiveSelf);
        Assert.Equal(Slot(0), At(piece));
        Assert.Equal("P1,P2,P3", Order());
        Assert.Null(SceneObject.Find("sprite_drag"));
        Assert.Null(DragManager.SP.m_DragDataInfo);
    }

    [Fact]
    public void The_lifted_sprite_shows_the_icon_above_the_template_order_and_follows_the_mouse_while_the_piece_hides()
    {
        Jigsaw([1, 2, 3]);
        var piece = SceneObject.Find("P1")!;
        Host.Input.MoveMouse(Screen(-1.5f, -0.5f));
        Host.Input.PressMouse(0);
        Host.Step();
        // Four moves of 0.5 carry the pointer from x = −1.5 to 0.5 at height 1. The button is
        // never released, so the drag is still open when the sprite is examined.
        for (var i = 1; i <= 4; i++)
        {
            Host.Input.MoveMouse(Screen(-1.5f + (i * 0.5f), 1));
            Host.Step();
        }
        var sprite = SceneObject.Find("sprite_drag")!;
        var renderer = sprite.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("key", 100, 1), (renderer.Sprite?.Name, renderer.SortingOrder, sprite.GetComponent<BDragEntry>()!.ItemID));
        Assert.False(piece.ActiveSelf);
        // The sprite is expected 0.01 to the right of the pointer. The tolerance of 0.001 is
        // smaller than that shift, so a sprite placed exactly on the pointer would fail.
        Assert.Equal(new Vector3(0.5f + 0.01f, 1, 0), sprite.Transform.Position, new Vector3Near(1e-3f));

        DragManager.SP.ForceDestroy(); // a drag cut short gives the piece back
        Host.Step();
        Assert.True(piece.ActiveSelf);
        Assert.Null(SceneObject.Find("sprite_drag"));
    }

    [Fact]
    public void A_piece_without_a_bag_row_starts_no_drag()
    {
        Jigsaw([1, 2, 3]);
        // Once the puzzle is built, the item rows are set again with just id 7, which belongs to
        // none of the pieces, so P1's id 1 finds no row when the drag is tried.
        Items((7, "key", []));
        FingerDrag(Slot(0), Slot(1), lift: false);
        Assert.Null(DragManager.SP.m_DragDataInfo);
        Assert.True(SceneObject.Find("P1")!.ActiveSelf);
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is returned; a hash of the coordinates could differ for two near vectors.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
