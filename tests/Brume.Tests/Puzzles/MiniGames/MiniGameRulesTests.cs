/*
 * Drives the rules classes directly, without cells, taps or table loading. Vo builds an answer row
 * in memory, and Rules connects the win counter and puts the rules in their start state. Tests
 * then pass moves to UpdateItem as arrays whose layout depends on the rules class: index,
 * direction and value for cycling and sequences, two positions for swapping.
 */
using Brume.Puzzles.MiniGames;
using Brume.Tables;
using Brume.Tests.Support;

namespace Brume.Tests.Puzzles.MiniGames;

/// <summary>The rules objects on their own, with a counter for the win callback.</summary>
public sealed class MiniGameRulesTests : GameTest
{
    private int m_wins;

    private static MTAnswervo Vo(int[] answer, int[] init, int typeCount = 4, bool checkATime = true) =>
        new() { ID = 1, AnswerIntArray = answer, InitIntArray = init, AnswerTypeCount = typeCount, IsCheckATime = checkATime };

    /// <summary>
    /// The ClearFunc call loads the start values, so a test may send moves as soon as this returns.
    /// </summary>
    private T Rules<T>(T rules)
        where T : IGamePlay
    {
        rules.winCallBack = () => m_wins++;
        rules.ClearFunc();
        return rules;
    }

    [Theory]
    [InlineData(3, true, -1, 0)] // up from the last value wraps to 0
    [InlineData(0, false, -1, 3)] // down from 0 wraps to the last value
    [InlineData(1, true, -1, 2)]
    [InlineData(1, true, 3, 3)] // an entered value is stored as it is
    public void Cycling_values_step_and_wrap(int start, bool up, int entered, int expected)
    {
        // Four values run from 0 to 3, so the answer of nines is out of reach. An entered value of
        // -1 means a plain step in the given direction; 3 is stored whatever the direction.
        var rules = Rules(new GameAnge(Vo([9, 9], [start, 0], checkATime: false)));
        rules.UpdateItem([0, up, entered]);
        Assert.Equal(expected, ((int[])rules.GetValueByIndex(0))[0]);
    }

    [Fact]
    public void Cycling_values_ignore_cells_off_the_board_and_reset_without_touching_the_row()
    {
        var vo = Vo([1, 1], [0, 0]);
        var rules = Rules(new GameAnge(vo));
        // Two cells make 0 and 1 the valid indices, so 2 and -1 lie just past either end.
        rules.UpdateItem([2, true, -1]);
        rules.UpdateItem([-1, true, -1]);
        rules.UpdateItem([0, true, -1]);
        Assert.Equal([1, 0], (int[])rules.GetValueByIndex(0));
        rules.ClearFunc();
        Assert.Equal([0, 0], (int[])rules.GetValueByIndex(0));
        Assert.Equal([0, 0], vo.InitIntArray);
        rules.UpdateItem([0, true, -1]);
        rules.UpdateItem([1, true, -1]);
        // The row is checked after each update, so the win arrives without a JudgeFunc call.
        Assert.Equal(1, m_wins);
    }

    [Fact]
    public void Cycling_values_with_a_start_row_of_another_length_log_and_never_win()
    {
        using var log = new LogCapture();
        // The first start value equals the only answer, so comparing just the shared positions
        // would wrongly win.
        var rules = Rules(new GameAnge(Vo([1], [1, 0])));
        rules.UpdateItem([1, false, 0]);
        rules.JudgeFunc();
        Assert.Equal(2, log.Messages.Count(m => m == "个数不正确!"));
        Assert.Equal(0, m_wins);
    }

    [Fact]
    public void Swapping_positions_wins_when_every_place_holds_its_answer_and_ignores_bad_positions()
    {
        var rules = Rules(new GamePinTu(Vo([0, 1, 2], [2, 1, 0])));
        rules.UpdateItem([0, 3]);
        rules.UpdateItem([-1, 0]);
        Assert.Equal(0, m_wins);
        // Swapping places 0 and 2 turns 2, 1, 0 into 0, 1, 2, the answer.
        rules.UpdateItem([0, 2]);
        Assert.Equal(1, m_wins);
    }

    [Fact]
    public void A_sequence_resets_on_a_wrong_step_and_ignores_values_beyond_its_length()
    {
        var rules = Rules(new GameYgan(Vo([3, 1, 7], [])));
        foreach (var value in new[] { 3, 1, 5 })
        {
            // Judging after each value shows that the correct beginning 3, 1 is not a win; the 5
            // in place of 7 then brings mIndex back to 0.
            rules.UpdateItem([0, false, value]);
            rules.JudgeFunc();
        }
        Assert.Equal(0, rules.mIndex);
        rules.JudgeFunc(); // nothing entered: nothing happens
        foreach (var value in new[] { 3, 1, 7, 7 })
            rules.UpdateItem([0, false, value]);
        Assert.Equal(3, rules.mIndex);
        rules.JudgeFunc();
        Assert.Equal(1, m_wins);
    }
}
