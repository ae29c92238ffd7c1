/*
 * Plays whole puzzles through GamePlayContext: a table row is loaded, cells are built and tapped,
 * and the reported states are checked. Row has to come before Puzzle, which wakes the context with
 * the row's ID as its mtIndex. The last test skips Row to see how the context behaves without one.
 */
using Brume.Engine.Rendering;
using Brume.Puzzles.MiniGames;
using Brume.Tests.Support;

namespace Brume.Tests.Puzzles.MiniGames;

public sealed class GamePlayContextTests : MiniGameFixture
{
    /// <summary>
    /// Each name carries its index, so the name of the sprite a cell shows tells the cell's current
    /// value.
    /// </summary>
    private static readonly Sprite[] Pictures = [.. Enumerable.Range(0, 4).Select(i => new Sprite($"p{i}", Texture.FromPixels($"t{i}", 1, 1, new byte[4]), new Engine.Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f), 100))];

    private string Shown(int cell) => Context.mGameBtnArray[cell].GetComponent<SpriteRenderer>()!.Sprite?.Name ?? "";

    [Fact]
    public void Picture_cells_tapped_to_the_answer_report_the_win_once_and_wrap_past_the_last_picture()
    {
        Row(1, answer: [0, 3], init: [3, 1], typeCount: 4, checkATime: true);
        Puzzle<GamePlayCell_CutFigure>(PlayType.GameAnge, 1, 2, (cell, _) =>
        {
            cell.SceneObject.AddComponent<SpriteRenderer>();
            cell.spriteArray = Pictures;
        });
        Assert.Equal(("p3", "p1"), (Shown(0), Shown(1)));

        TapCells(1, 1); // cell 1 to its answer; cell 0 still on 3
        Assert.Empty(Reports);
        TapCell(0); // 3 wraps to 0: solved
        Assert.Equal(["S_Win"], Reports);
        Assert.Equal(("p0", "p3"), (Shown(0), Shown(1)));

        // Cell 0 runs 1, 2, 3, 0 and so solves the board a second time.
        TapCells(0, 0, 0, 0); // away and back to the answer: no second report
        Assert.Equal(["S_Win"], Reports);
    }

    [Fact]
    public void Buttons_pressed_in_any_order_win_and_a_stray_press_starts_the_round_over()
    {
        Row(2, answer: [2, 5, 5], init: []);
        Puzzle<GamePlayCell_CutObj>(PlayType.GameMmAn, 2, 6);

        // Had the stray 3 not refilled the list, only one 5 would be left and the next press of 5
        // would win too early.
        TapCells(5, 2, 3); // 3 is not in the answer: the list is refilled
        TapCells(5, 2);
        Assert.Empty(Reports);
        TapCell(5);
        Assert.Equal(["S_Win"], Reports);
    }

    [Fact]
    public void A_missing_row_logs_and_leaves_the_puzzle_inert()
    {
        using var log = new LogCapture();
        Puzzle<GamePlayCell_CutObj>(PlayType.GameAnge, 7, 2);

        Assert.Contains("谜题不存在:7", log.Messages);
        Assert.Null(Context.mGamePlay);
        TapCells(0, 1);
        // With mGamePlay null, these direct calls must neither report a win nor log an exception.
        Context.ClearFunc();
        Context.JudgeFunc();
        Context.RemoveFunc([]);
        Assert.Empty(Reports);
        Assert.DoesNotContain(Host.Problems, p => p.Contains("Exception", StringComparison.Ordinal));
    }
}
