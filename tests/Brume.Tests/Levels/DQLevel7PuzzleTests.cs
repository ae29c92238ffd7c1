/*
 * Checks a dial whose code is made of run lengths: how many times in a row each button was tapped,
 * in turn. Build wires two buttons, the needle and Door, which records the calls it receives. Each
 * tap also turns the needle by 36 degrees, one way or the other, and the answer is reported only
 * once the turning ends, so the tests wait before they read Door.Calls.
 */
using Brume.Engine;
using Brume.Levels;
using Brume.Tests.Escape;
using Brume.UI;

namespace Brume.Tests.Levels;

public sealed class DQLevel7PuzzleTests : DialFixture
{
    private KVEventTriggerListener m_one = null!;
    private KVEventTriggerListener m_two = null!;

    private DQLevel7Puzzle Build(string code) => Dial<DQLevel7Puzzle>((dial, obj) =>
    {
        dial.RightPassword = code;
        dial.click1 = m_one = Button(obj, "One", -1);
        dial.click2 = m_two = Button(obj, "Two", 1);
        dial.rotaTransform = Needle;
        dial.obj = Door.SceneObject;
        dial.Fuc = "SetState";
        dial.Fpar = "Open";
    });

    [Theory]
    [InlineData("32", "11122", true)]
    [InlineData("111", "121", true)]
    [InlineData("32", "1112", false)]
    [InlineData("32", "111222", false)]
    [InlineData("32", "21122", false)] // button 2 first spoils the code
    [InlineData("12", "1221", false)] // a later run of button 1 is part of the code too
    public void The_code_is_the_run_lengths_of_the_taps(string code, string taps, bool opens)
    {
        // Taps 11122 are a run of three and a run of two, which reads "32"; 111222 reads "33" and
        // fails.
        Build(code);

        Taps(taps, m_one, m_two);
        Wait(0.35f);

        Assert.Equal(opens ? ["Open"] : [], Door.Calls);
    }

    [Fact]
    public void It_opens_when_the_last_turn_ends_reports_once_and_removes_itself()
    {
        var dial = Build("32");

        Taps("11122", m_one, m_two);
        Assert.Empty(Door.Calls);
        // Three steps forward and two back leave one step of 36 degrees. The target angle is final
        // at once, while the door hears nothing until after the wait.
        Assert.Equal(36f, dial.nowAngle);
        Wait(0.35f);
        Assert.Equal(["Open"], Door.Calls);
        Assert.Equal(36f, Needle.Rotation, 3);
        Assert.False(dial);

        Taps("2111", m_one, m_two);
        Wait(0.35f);
        Assert.Equal(["Open"], Door.Calls);
    }

    [Fact]
    public void The_reset_action_makes_a_spoiled_code_solvable_again()
    {
        Build("32");
        Taps("2", m_one, m_two);
        Wait(0.35f);

        Machines.RunOnce(new DQLevel7RePuzzleData());
        Host.Step(2);
        Taps("11122", m_one, m_two);
        Wait(0.35f);

        Assert.Equal(["Open"], Door.Calls);
    }

    [Fact]
    public void Reset_turns_back_a_step_time_per_36_degrees_of_the_angle_within_half_a_turn()
    {
        var dial = Build("9");
        Taps("1111111", m_one, m_two);
        Wait(0.35f);
        Assert.Equal(252f, Needle.Rotation, 3);

        // 252 is 108 degrees short of a full turn, so the way back is three steps and not seven:
        // unfinished after 0.5 s, done by 0.62 s.
        dial.ResetLevel7Puzzle();
        Wait(0.5f);
        Assert.NotEqual(0f, Needle.Rotation, 3);
        Wait(0.12f);

        Assert.Equal(0f, Needle.Rotation, 3);
        Assert.Equal((0, false, 0f, ""), (dial.count, dial.isClick1, dial.nowAngle, dial.answer));
    }
}
