using System.Numerics;
using Brume.Levels;

namespace Brume.Tests.Levels;

public sealed class DQLv11HRDTests : GridBoardFixture
{
    // Row by row: zu1 in column 1 (rows 0-1), zu4 in column 4 (rows 1-3), caocao (2, 2-3), zu3 (3, 0-1),
    // zu2 in column 2 (rows 3-4), zu5 (4, 3-5), zu6 (5, 0-2).
    private static readonly (string, Move[])[] Pieces =
    [
        ("zu1", [new(0, 1), new(1, 1)]), ("zu2", [new(3, 2), new(4, 2)]), ("zu3", [new(3, 0), new(3, 1)]),
        ("zu4", [new(1, 4), new(2, 4), new(3, 4)]), ("zu5", [new(4, 3), new(4, 4), new(4, 5)]),
        ("zu6", [new(5, 0), new(5, 1), new(5, 2)]), ("caocao", [new(2, 2), new(2, 3)]),
    ];

    private DQLv11HRD BuildLv11(int win = 6, params (int, int)[] rightPos) => Build<DQLv11HRD>(Pieces, 6, 6, win, rightPos);

    public static TheoryData<string, int, int, int> Slides => new()
    {
        { "caocao", 1, 2, 1 }, // right is blocked by zu4: left
        { "caocao", 3, 2, 1 }, // left, left, then the wall: back right
        { "zu1", 1, 1, 1 }, // up is the wall: down, never sideways into the free cells
        { "zu1", 2, 0, 1 }, // down again is blocked by zu3: up
        { "zu6", 3, 5, 3 }, // right to the wall
        { "zu6", 4, 5, 2 }, // at the wall after moving right: left
        { "zu5", 1, 4, 3 }, // at the wall, left blocked by zu2: stays
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_one_axis_piece_slides_along_its_axis_preferring_the_way_it_last_went(string name, int taps, int row, int firstColumn)
    {
        var board = BuildLv11();
        var index = Array.FindIndex(Pieces, p => p.Item1 == name);
        var start = Pieces[index].Item2;
        var horizontal = start[0].x == start[^1].x;

        TapPiece(name, taps);

        var expected = start.Select((c, k) => horizontal ? new Move(row, firstColumn + k) : new Move(row + k, firstColumn)).ToArray();
        Assert.Equal(expected, board.CSBMaps[index].pos);
        var p = Piece(name).Transform.Position;
        Assert.Equal(Centre(expected), new Vector2(p.X, p.Y));
        Assert.Equal(36 - Pieces.Sum(x => x.Item2.Length), FreeCells(board.maps).Count(ch => ch == '('));
    }

    [Fact]
    public void Fresh_pieces_start_as_if_horizontal_ones_last_went_right_and_vertical_ones_up()
    {
        var board = BuildLv11();

        Assert.Equal([DQCSB.Up, DQCSB.Up, DQCSB.Right, DQCSB.Up, DQCSB.Right, DQCSB.Right, DQCSB.Right], board.CSBMaps.Select(p => p.LastCount));
        TapPiece("zu1");
        board.ResetPos();
        Assert.Equal(DQCSB.Up, board.CSBMaps[0].LastCount);
    }

    [Fact]
    public void The_target_on_the_winning_cells_switches_the_machine()
    {
        BuildLv11(6, (2, 0), (2, 1));

        TapPiece("caocao", 2);
        Wait(0.35f);

        Assert.Equal(["S_Win"], Entered);
    }
}
