/*
 * Checks two code-entry puzzles, a key pad and a dial, along with the angle arithmetic for dial
 * readings and swipe directions. The puzzle tests load a row, build the cells with their text
 * displays, enter a code and compare the displays and reported wins. The angle tests call static
 * functions directly and need no puzzle.
 */
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Framework;
using Brume.Puzzles.MiniGames;

namespace Brume.Tests.Puzzles.MiniGames;

public sealed class KeyPadAndDialTests : MiniGameFixture
{
    private readonly List<TextMesh> m_texts = [];

    // Keys by sibling position: "1".."9" are 0..8, "0" is 9, "D" delete is 10, "K" confirm is 11.
    private static int Key(char key) => key switch { 'D' => 10, 'K' => 11, '0' => 9, _ => key - '1' };

    /// <summary>
    /// The displays must exist before Puzzle runs, because its callback hands them to each key. One
    /// display shows the whole code; with four, each shows one digit, so 12 reads as "1,2,," once
    /// joined.
    /// </summary>
    private void KeyPad(int displays)
    {
        Row(3, answer: [1, 2, 3, 4], init: []);
        for (var i = 0; i < displays; i++)
            m_texts.Add(new SceneObject($"Text{i}").AddComponent<TextMesh>());
        Puzzle<GamePlayCell_Mm_Input>(PlayType.GameMms, 3, 12, (key, _) => key.mmTxt = [.. m_texts]);
    }

    [Theory]
    [InlineData(1, "1234K", "1234", 1)] // a solved pad keeps its code
    [InlineData(1, "123K", "", 0)] // short code: reset like a wrong one
    [InlineData(1, "1235K", "", 0)]
    [InlineData(1, "12345", "1234", 0)] // a fifth digit is ignored
    [InlineData(1, "D", "", 0)] // delete with nothing entered
    [InlineData(4, "123D", "1,2,,", 0)]
    [InlineData(4, "123K1234K", "1,2,3,4", 1)]
    public void Key_pad_entries_show_on_the_display_and_only_the_confirmed_right_code_wins(int displays, string keys, string shown, int wins)
    {
        KeyPad(displays);
        // The click handler is called directly, so the key's position on screen plays no part.
        foreach (var key in keys)
            Context.mGameBtnArray[Key(key)].OnPointerClick(null!);
        Assert.Equal(shown, string.Join(",", m_texts.Select(t => t.Text)));
        Assert.Equal(wins, Reports.Count);
    }

    /// <summary>
    /// A reading is the angle divided by 3.6 and rounded: 358.3 gives 99.53, hence 100, which reads
    /// as 0. The modulo in the assertion lets a row state 100 for that case.
    /// </summary>
    [Theory]
    [InlineData(358.3f, 0)]
    [InlineData(-1.8f, 100 - 0)] // 358.2 reads 99.5, rounded to even: 100, shown as 0
    [InlineData(3.6f, 1)]
    [InlineData(180f, 50)]
    public void Dial_readings_are_steps_of_3_6_degrees_with_100_read_as_0(float rotation, int reading) =>
        Assert.Equal(reading % 100, BSlideRotateAngle.Reading(rotation));

    /// <summary>
    /// Each direction spans 45 degrees, with Right centred on 0. The lower edge belongs to the
    /// span: -22.5 is still Right, while 22.5 already starts RightTop.
    /// </summary>
    [Theory]
    [InlineData(22.5f, AngleDir.RightTop)]
    [InlineData(22.49f, AngleDir.Right)]
    [InlineData(-22.5f, AngleDir.Right)]
    [InlineData(180f, AngleDir.Left)]
    [InlineData(-157.6f, AngleDir.Left)]
    [InlineData(-90f, AngleDir.Bottom)]
    [InlineData(-67.5f, AngleDir.RightBottom)]
    public void Swipe_angles_map_to_eight_directions_with_each_boundary_counter_clockwise(float angle, AngleDir direction) =>
        Assert.Equal(direction, BSlideJudgeAngle.DirByAngle(angle));

    [Fact]
    public void Dial_code_confirm_without_a_new_reading_does_nothing_and_the_full_code_wins()
    {
        Row(4, answer: [5, 50], init: []);
        GamePLayLv6_Ctrl ctrl = null!;
        // The text is added per cell and the controller afterwards, so the search for child texts
        // finds both.
        Puzzle<GamePlayCell_Lv6_Mms>(PlayType.GameMms, 4, 2, (cell, _) => cell.SceneObject.AddComponent<TextMesh>(), obj =>
        {
            ctrl = obj.AddComponent<GamePLayLv6_Ctrl>();
            ctrl.textArray = [.. obj.GetComponentsInChildren<TextMesh>(true)];
        });
        ctrl.UpdateTxt(5);
        ctrl.ClickOKFunc();
        ctrl.ClickOKFunc(); // no reading since: nothing
        Assert.Equal(1, ctrl.index);
        ctrl.UpdateTxt(50);
        Assert.Equal("50", ctrl.textArray[1]!.Text);
        ctrl.ClickOKFunc();
        Assert.Equal(["S_Win"], Reports);
        // After the win the controller is back at the first digit, with mAngle at -1.
        Assert.Equal((0, -1), (ctrl.index, ctrl.mAngle));
    }
}
