/*
 * Checks a sliding block board of five rows and four columns, where a tap moves a piece one cell
 * and a target piece on given cells wins. BuildLv3 lays out Pieces through GridBoardFixture,
 * TapPiece plays a move, and Entered collects the states reached on a win. The board keeps the
 * taken cells in maps and each piece's own cells in CSBMaps, and AssertAt compares the latter with
 * the place on screen.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Levels;
using Brume.Tests.Support;

namespace Brume.Tests.Levels;

public sealed class DQLv3HRDTests : GridBoardFixture
{
    /// <summary>
    /// The order matters: a piece's index here is its index in CSBMaps and the number that names
    /// the target. A Move holds row, then column.
    /// </summary>
    private static readonly (string, Move[])[] Pieces =
    [
        ("zu1", [new(0, 2)]), ("zu2", [new(3, 2)]), ("zu3", [new(0, 3)]), ("zu4", [new(3, 3)]),
        ("caocao", [new(1, 2), new(1, 3), new(2, 2), new(2, 3)]),
        ("zu5", [new(1, 0), new(2, 0)]), ("zu6", [new(1, 1), new(2, 1)]),
        ("gy", [new(0, 0), new(0, 1)]), ("zf", [new(3, 0), new(3, 1)]), ("zy", [new(4, 1), new(4, 2)]),
    ];

    private const int Zy = 9;

    private DQLv3HRD BuildLv3(int win = Zy, params (int, int)[] rightPos) => Build<DQLv3HRD>(Pieces, 5, 4, win, rightPos);

    /// <summary>
    /// Compares the cells in order as well as the centre on screen, so a piece whose record and
    /// picture drift apart fails.
    /// </summary>
    private void AssertAt(DQLv3HRD board, string name, params Move[] cells)
    {
        var piece = board.CSBMaps[Array.FindIndex(Pieces, p => p.Item1 == name)];
        Assert.Equal(cells, piece.pos);
        var p = Piece(name).Transform.Position;
        Assert.Equal(Centre(cells), new Vector2(p.X, p.Y));
    }

    [Fact]
    public void The_board_lays_out_ten_pieces_leaving_two_cells_free_and_records_where_they_stand()
    {
        var board = BuildLv3();

        Assert.Same(board, DQLv3HRD.Instance);
        Assert.Equal("(4, 0) (4, 3)", FreeCells(board.maps));
        Assert.Equal(10, board.CSBMaps.Count);
        Assert.Equal(Pieces.Select(p => Piece(p.Item1).Transform.Position), board.RootPos);
        // The size counts columns first and rows second, the other way round from a cell: zy
        // covers two columns of one row.
        Assert.Equal(new Move(2, 1), ((DQCSBPos)board.CSBMaps[Zy]).size);
    }

    [Fact]
    public void The_bottom_piece_slides_right_into_the_free_corner_then_back_left_when_only_left_is_open()
    {
        var board = BuildLv3();

        TapPiece("zy");
        AssertAt(board, "zy", new(4, 2), new(4, 3));
        Assert.Equal("(4, 0) (4, 1)", FreeCells(board.maps));

        // zy now stands against the right wall with pieces above it, so left is the one way open.
        TapPiece("zy");
        AssertAt(board, "zy", new(4, 1), new(4, 2));
        Assert.Equal(DQCSB.Left, board.CSBMaps[Zy].LastCount);
    }

    [Fact]
    public void A_piece_blocked_every_way_stays_put_and_its_tap_still_checks_the_win()
    {
        // The winning cells are those where zy stands from the start, so a tap on zu1, which
        // cannot move, is enough to set off the check.
        BuildLv3(Zy, (4, 1), (4, 2));

        TapPiece("zu1");
        Wait(0.25f);
        Assert.Empty(Entered);
        Wait(0.1f);

        Assert.Equal(["S_Win"], Entered);
        Assert.Equal(Centre([new(0, 2)]), new Vector2(Piece("zu1").Transform.Position.X, Piece("zu1").Transform.Position.Y));
    }

    [Fact]
    public void Only_the_target_piece_counts_towards_the_win()
    {
        var board = BuildLv3(Zy, (4, 2), (4, 3));

        TapPiece("zu4");
        Wait(0.5f);

        // zu4 has moved down onto one of the winning cells, but the target is zy, so nothing is
        // reported.
        AssertAt(board, "zu4", new Move(4, 3));
        Assert.Empty(Entered);
        Assert.True(Board.GetComponent<DQLv3HRD>() is not null);
    }

    [Fact]
    public void A_win_is_decided_on_the_position_counted_reported_once_and_pieces_still_move_afterwards()
    {
        var board = BuildLv3(Zy, (4, 2), (4, 3));

        TapPiece("zy");
        // The first tap puts zy on the winning cells and this one takes it off again before the
        // win is reported; the win still counts.
        TapPiece("zy");
        Wait(0.35f);
        Assert.Equal(["S_Win"], Entered);
        Assert.Null(Board.GetComponent<DQLv3HRD>());

        TapPiece("zy");
        AssertAt(board, "zy", new(4, 0), new(4, 1));
        // From the left wall zy turns back and goes right twice, onto the winning cells again. The
        // board component is gone by then, so no second win follows.
        TapPiece("zy", 2);
        Wait(0.5f);
        AssertAt(board, "zy", new(4, 2), new(4, 3));
        Assert.Equal(["S_Win"], Entered);
    }

    [Fact]
    public void A_reset_puts_every_piece_back_as_fresh_and_lays_the_cells_again()
    {
        var board = BuildLv3();
        TapPiece("zy", 2);
        TapPiece("zu4");

        board.ResetPos();

        Assert.Equal("(4, 0) (4, 3)", FreeCells(board.maps));
        Assert.Equal(board.RootPos.Take(10), Pieces.Select(p => Piece(p.Item1).Transform.Position));
        AssertAt(board, "zu4", new Move(3, 3));
        // Before the reset zy had last gone left. Going right now, with both sides free, shows
        // that its remembered direction was reset too.
        TapPiece("zy");
        AssertAt(board, "zy", new(4, 2), new(4, 3));
    }

    [Fact]
    public void A_board_set_too_small_or_aimed_at_a_missing_piece_says_so_and_keeps_playing()
    {
        using var log = new LogCapture();
        // The added pos_vh cuts the board to four rows, which leaves both cells of zy in row 4
        // outside, hence two messages. Target 12 is beyond the ten pieces, which shows only when a
        // tap checks the win.
        var board = Build<DQLv3HRD>(Pieces, 5, 4, 12, [], ""","pos_vh":{"x":4,"y":4}""");

        Assert.Equal(2, log.Messages.Count(m => m.Contains("lies outside the (4, 4) board")));
        TapPiece("zu4");
        Wait(0.35f);
        AssertAt(board, "zu4", new Move(3, 3));
        Assert.Contains(log.Messages, m => m.Contains("no piece 12 to win with"));
        Assert.Empty(Entered);
    }
}
