/*
 * Checks a dial whose digits are needle positions, each set with the plus and minus buttons and
 * confirmed with a third. Build gives the needle a black sprite, wires the buttons and sends the
 * result to Door. A right confirm moves curCount on and flashes the needle red, while a wrong one
 * returns needle and count to the start. The tests play strings of taps, wait for the motion to
 * end and then compare the recorded calls or the dial's own state.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Levels;
using Brume.Tests.Escape;
using Brume.UI;

namespace Brume.Tests.Levels;

public sealed class DQLevel9PuzzleTests : DialFixture
{
    private static readonly Sprite Black = Plain("black");
    private static readonly Sprite Red = Plain("red");

    private KVEventTriggerListener[] m_buttons = [];

    private DQLevel9Puzzle Build(string code)
    {
        Needle.SceneObject.AddComponent<SpriteRenderer>().Sprite = Black;
        return Dial<DQLevel9Puzzle>((dial, obj) =>
        {
            dial.RightPassword = code;
            m_buttons = [Button(obj, "Plus", -1), Button(obj, "Minus", 0), Button(obj, "Ok", 1)];
            (dial.click1, dial.click2, dial.clickOk) = (m_buttons[0], m_buttons[1], m_buttons[2]);
            dial.rotaTransform = Needle;
            dial.redSprite = Red;
            dial.obj = Door.SceneObject;
            dial.Fuc = "SetState";
            dial.Fpar = "Open";
        });
    }

    /// <summary>
    /// One pixel is enough, because the tests compare sprites by reference and not by their
    /// picture.
    /// </summary>
    private static Sprite Plain(string name) =>
        new(name, Texture.FromPixels(name, 1, 1, new byte[4]), new Rect(0, 0, 1, 1), new Vector2(0.5f), 100);

    private Sprite? Look => Needle.SceneObject.GetComponent<SpriteRenderer>()!.Sprite;

    // '1' turns +36, '2' turns −36, '3' confirms.
    [Theory]
    [InlineData("3", "2223", true)] // −108
    [InlineData("3", "11111113", true)] // +252, the same place
    [InlineData("3", "223", false)]
    [InlineData("0", "3", true)]
    [InlineData("0", "1111111111" + "3", true)] // a full turn wraps back to 0
    [InlineData("35", "2223" + "223", true)] // −108, then −180
    [InlineData("35", "2223" + "23", false)]
    [InlineData("35", "2223" + "23" + "23", false)] // a wrong confirm turns the needle back to 0 and expects the 3 again
    [InlineData("35", "2223" + "23" + "2223" + "223", true)]
    public void Each_digit_is_a_needle_position_confirmed_in_turn(string code, string taps, bool opens)
    {
        // Digit d lies at −36 × d degrees within a full turn: 3 is −108, or +252, since 252 − 360
        // = −108. The needle stays put after a right confirm, so going on to 5 takes two more
        // steps.
        Build(code);

        Taps(taps, m_buttons);
        Wait(0.35f);

        Assert.Equal(opens ? ["Open"] : [], Door.Calls);
    }

    [Fact]
    public void A_right_digit_flashes_the_needle_and_a_wrong_one_starts_over_from_the_first()
    {
        var dial = Build("35");

        Taps("2223", m_buttons);
        Assert.Same(Red, Look);
        Wait(0.35f);
        Assert.Same(Black, Look);
        Assert.Equal(1, dial.curCount);

        // One more step gives −144, the place of 4 where 5 is expected, so both count and needle
        // go back to 0.
        Taps("23", m_buttons);
        Wait(0.35f);
        Assert.Equal((0, 0f, 0f), (dial.curCount, dial.nowAngle, Needle.Rotation));

        Taps("2223" + "223", m_buttons);
        Wait(0.35f);
        Assert.Equal(["Open"], Door.Calls);
    }

    [Fact]
    public void Confirms_after_the_last_digit_do_nothing_and_quick_confirms_report_once()
    {
        var dial = Build("33");

        // The needle rests at −108, so the first two confirms supply both digits and the third has
        // nothing left to match.
        Taps("222" + "333", m_buttons);
        Wait(0.35f);
        Taps("3", m_buttons);
        Wait(0.35f);

        Assert.Equal(["Open"], Door.Calls);
        // This dial stays alive after it is solved, so later confirms have to be ignored by the
        // dial itself.
        Assert.True(dial);
    }

    [Fact]
    public void The_reset_action_returns_to_the_first_digit()
    {
        var dial = Build("34");
        // One digit is accepted and the needle stands a step further, at −144, so the reset has
        // both to undo.
        Taps("2223" + "2", m_buttons);
        Wait(0.35f);

        Machines.RunOnce(new DQLevel9RePuzzleData());
        Host.Step(2);
        Wait(0.35f);

        Assert.Equal((0, 0f, 0f), (dial.curCount, dial.nowAngle, Needle.Rotation));
        Taps("2223" + "23", m_buttons);
        Wait(0.35f);
        Assert.Equal(["Open"], Door.Calls);
    }
}
