/*
 * Plays the sliding-block board with simulated mouse and finger input and checks where blocks land
 * and when the win is reported. A drag moves a block through the physics, walls and other blocks
 * stop it, and letting go puts it on a grid point. Contact of the main block with the exit sends
 * "S_Win", which the fixture's journal collects in Reports and the board's machine takes as a
 * state. Positions are compared as (column, row) cells, with (0, 0) at the bottom left.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Physics;
using Brume.Puzzles.Boards;

namespace Brume.Tests.Puzzles.Boards;

public sealed class BHrdManagerTests : HrdBoardFixture
{
    /// <summary>Counts the collisions its object begins with objects of a tag.</summary>
    private sealed class ContactCounter : Component, ICollisionHandler2D
    {
        public string WithTag = "";
        public int Count;

        /// <summary>
        /// Compares the tag of the other object in the collision, so a counter placed on the exit
        /// can tell which kind of block ran into it.
        /// </summary>
        public void OnCollisionEnter2D(Collision2D collision) => Count += collision.CompareTag(WithTag) ? 1 : 0;
    }

    [Theory]
    [InlineData("A", 4f, 0f, 10, 2, 4)] // stopped by B
    [InlineData("A", 0f, 2f, 10, 0, 4)] // top wall
    [InlineData("A", 0f, -6f, 10, 0, 0)] // down the free column to the floor
    [InlineData("C", -5f, 0f, 10, 0, 0)] // over the exit to the left wall
    [InlineData("E", -2f, -2f, 10, 3, 1)] // diagonal pull in a corridor: only down, until C
    [InlineData("A", 0f, 8f, 1, 0, 4)] // flick: the wall still stops it
    [InlineData("E", 0f, 8f, 1, 3, 3)] // flick: B still stops it
    public void A_dragged_block_is_stopped_by_walls_and_blocks_and_lands_on_a_grid_point(string name, float dx, float dy, int steps, int i, int j)
    {
        DragBlock(name, dx, dy, steps);
        // The extra frames come after the release, so a block that kept drifting or was left with
        // some speed would fail the checks below.
        Host.Step(30);

        Assert.Equal((i, j), Cell(name));
        var body = Block(name).GetComponent<Rigidbody2D>()!;
        Assert.True(body.IsKinematic);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal((3, 4), Cell("B"));
        Assert.Empty(Reports);
    }

    [Fact]
    public void The_main_block_reports_the_win_on_its_first_contact_with_the_exit_while_still_held()
    {
        // This is the centre of the main block: its pivot lies at (-0.5, -1), and the collider is
        // offset by half a unit in both directions.
        var start = Screen(0, -0.5f);
        Host.Input.MoveMouse(start);
        Host.Input.PressMouse(0);
        Host.Step();
        // A step is 15 pixels, or 0.15 units. The block's lower edge is at -1.45 and the exit's
        // upper edge at -2.5, so contact is due after about 1.05 units, well within 20 steps. The
        // loop ends at the first report with the button still down.
        for (var k = 1; k <= 20 && Reports.Count == 0; k++)
        {
            Host.Input.MoveMouse(start + new Vector2(0, -15 * k));
            Host.Step();
        }

        Assert.Equal(["S_Win"], Reports);
        Assert.Equal("S_Win", Machine.Fsm.ActiveStateName);
        Assert.False(Block("M").GetComponent<Rigidbody2D>()!.IsKinematic);
        Host.Input.ReleaseMouse(0);
        Host.Step();
        Assert.Equal((1, 0), Cell("M"));
    }

    [Fact]
    public void A_solved_board_still_moves_its_blocks_but_reports_only_once()
    {
        DragBlock("M", 0, -2);
        // Lifting the block off the exit and bringing it back makes a second contact, which must
        // not add a second report.
        DragBlock("M", 0, 1);
        Assert.NotEqual((1, 0), Cell("M"));
        DragBlock("M", 0, -3);

        Assert.Equal((1, 0), Cell("M"));
        Assert.Equal(["S_Win"], Reports);
    }

    [Fact]
    public void Another_block_running_into_the_exit_wins_nothing()
    {
        var exit = Board.Transform.Find("Exit")!.SceneObject.AddComponent<ContactCounter>();
        exit.WithTag = "Untagged";

        DragBlock("C", -1.5f, -1f);

        // Proves that the block did touch the exit. Without this, the empty report list could
        // simply mean that the drag fell short.
        Assert.True(exit.Count > 0);
        Assert.Empty(Reports);
        Assert.Equal("Idle", Machine.Fsm.ActiveStateName);
    }

    [Theory]
    [InlineData(-1.0f, 2.0f, 0, 4)] // between two columns: the lower column
    [InlineData(-1.5f, 1.5f, 0, 3)] // between two rows: the lower row
    [InlineData(-1.0f, 1.5f, 0, 3)] // between four points: the first scanned
    [InlineData(-0.9f, 2.0f, 1, 4)] // nearer the next column
    public void A_block_released_between_grid_points_snaps_to_the_first_one_scanned(float x, float y, int i, int j)
    {
        Block("A").Transform.Position = new Vector3(x, y, 0);
        Host.Step();

        // A tap presses and releases without moving, so the snap alone decides the cell. Column 0
        // is at x = -1.5 and column 1 at -0.5, so -1.0 is a tie that goes to the lower column,
        // while -0.9 is 0.4 from column 1 and goes there.
        Host.Tap(Screen(x, y));

        Assert.Equal((i, j), Cell("A"));
        Assert.Equal(0, Block("A").Transform.LocalPosition.Z);
    }

    [Fact]
    public void With_the_simulation_switched_off_drags_move_nothing_until_it_is_on_again()
    {
        Manager.ShowHideRigidbody2D(false);
        DragBlock("A", 2, 0);
        Assert.Equal((0, 4), Cell("A"));

        Manager.ShowHideRigidbody2D(true);
        DragBlock("A", 1, 0);
        Assert.NotEqual((0, 4), Cell("A"));
    }

    [Fact]
    public void A_reset_puts_every_block_back_after_a_tenth_of_a_second_and_arms_the_report_again()
    {
        DragBlock("A", 0, -6);
        DragBlock("M", 0, -2);
        Assert.Equal(["S_Win"], Reports);

        Manager.ResetFunc();
        // The two frames add up to 0.11 seconds. After 0.05 the block must still be where it was
        // dragged, and after the second frame it is back at its start.
        Host.Step(1, 0.05f);
        Assert.Equal((0, 0), Cell("A"));
        Host.Step(1, 0.06f);
        Assert.Equal((0, 4), Cell("A"));
        Assert.Equal((1, 1), Cell("M"));

        // The same winning drag adds a second entry, which it could not do if the reset left the
        // board marked as solved.
        DragBlock("M", 0, -2);
        Assert.Equal(["S_Win", "S_Win"], Reports);
    }

    [Fact]
    public void The_board_holds_its_grid_ten_times_larger_and_finds_every_block_below_it()
    {
        // The first point is the origin (-1.5, -2) times ten. Point (3, 4) lies at (1.5, 2) on the
        // board and is held as (15, 20).
        Assert.Equal(new Vector2(-15, -20), Manager.GridPos[0, 0]);
        Assert.Equal(new Vector2(15, 20), Manager.GridPos[3, 4]);
        // The expected order is that of the blocks among the template's children, so reordering
        // the template changes this result.
        Assert.Equal(["A", "B", "E", "C", "M"], Manager.mBlockArray.Select(b => b.SceneObject.Name));
        Assert.Same(Manager, BHrdManager.Instance);
    }
}
