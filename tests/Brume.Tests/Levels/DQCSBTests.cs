using Brume.Levels;

namespace Brume.Tests.Levels;

public sealed class DQCSBTests
{
    /// <summary>A 2 × 2 piece with its top-left cell at (row, column) on a 4 × 4 board, one other cell taken.</summary>
    [Theory]
    [InlineData(1, 1, -1, -1, "RLUD")]
    [InlineData(1, 1, 1, 3, "-LUD")] // upper cell right of the edge taken
    [InlineData(1, 1, 2, 3, "-LUD")] // lower cell right of the edge taken
    [InlineData(1, 1, 2, 0, "R-UD")]
    [InlineData(1, 1, 0, 2, "RL-D")]
    [InlineData(1, 1, 3, 1, "RLU-")]
    [InlineData(1, 1, 0, 3, "RLUD")] // diagonal neighbours do not matter
    [InlineData(0, 0, -1, -1, "R--D")] // board edges
    [InlineData(2, 2, -1, -1, "-LU-")]
    public void A_block_may_slide_when_every_cell_beyond_its_leading_edge_is_on_the_board_and_free(int row, int column, int takenRow, int takenColumn, string expected)
    {
        var maps = new int[4, 4];
        var piece = new DQCSBPos(null, maps, 1, 1, new Move(2, 2));
        foreach (var cell in new Move[] { new(row, column), new(row, column + 1), new(row + 1, column), new(row + 1, column + 1) })
        {
            piece.AddPos(cell);
            maps[cell.x, cell.y] = 1;
        }
        if (takenRow >= 0)
            maps[takenRow, takenColumn] = 1;

        var free = $"{(piece.SearchRight() ? 'R' : '-')}{(piece.SearchLeft() ? 'L' : '-')}{(piece.SearchUp() ? 'U' : '-')}{(piece.SearchDown() ? 'D' : '-')}";

        Assert.Equal(expected, free);
    }

    [Fact]
    public void A_move_frees_the_trailing_cells_and_takes_the_leading_ones_on_the_shared_array()
    {
        var maps = new int[2, 3];
        var piece = new DQVCSBPos(null, maps, 1, 1, true);
        piece.AddPos(new Move(0, 0));
        piece.AddPos(new Move(0, 1));
        maps[0, 0] = maps[0, 1] = 1;

        piece.MoveRight();

        Assert.Equal(new[,] { { 0, 1, 1 }, { 0, 0, 0 } }, maps);
        Assert.Equal(DQCSB.Right, piece.LastCount);
        Assert.False(piece.SearchRight());
    }
}
