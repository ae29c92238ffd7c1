/*
 * Checks a puzzle of two discs that turn in 60 degree steps and is solved when both stand at the
 * angle given by the code. Build fixes the random start through the static Dice, creates the dial
 * and links it to Machine, whose move from Idle to Open is the sign of a solution. The tests then
 * tap the discs, let the turns finish and read the angles and the state.
 */
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Levels;
using Brume.Tests.Escape;
using Brume.UI;

namespace Brume.Tests.Levels;

public sealed class DQLevel11PuzzleTests : DialFixture
{
    private KVEventTriggerListener m_one = null!;
    private KVEventTriggerListener m_two = null!;

    public DQLevel11PuzzleTests() => Machine = Machines.Build("Level", fsm =>
    {
        fsm.AddState("Idle");
        fsm.AddState("Open");
        fsm.StartState = "Idle";
    });

    private FsmComponent Machine { get; }

    private DQLevel11Puzzle Build(string code, params int[] steps)
    {
        // Must be set before the dial is created, since the start is drawn during the build: the
        // first number places disc one, the second disc two.
        DQLevel11Puzzle.Dice = new FixedDice(steps);
        return Dial<DQLevel11Puzzle>((dial, obj) =>
        {
            dial.RightPassword = code;
            dial.click1 = m_one = Button(obj, "Left", -1);
            dial.click2 = m_two = Button(obj, "Right", 1);
            dial.FsmComponent = Machine;
            dial.StateName = "Open";
        });
    }

    [Theory]
    [InlineData("2", 120f)]
    [InlineData("6", 0f)]
    [InlineData("7", 60f)]
    [InlineData("-1", 300f)]
    public void The_code_counts_60_degree_steps_round_the_disc(string code, float angle)
    {
        // The unequal starts, 60 and 240 degrees, keep the puzzle unsolved. Six steps make a turn,
        // so 7 gives 420 − 360 = 60.
        var dial = Build(code, 1, 4);

        Assert.Equal(angle, dial.RightAngle);
    }

    [Fact]
    public void A_random_start_on_the_code_solves_it_at_once()
    {
        var dial = Build("2", 2, 2);

        Host.Step();

        Assert.Equal("Open", Machine.Fsm.ActiveStateName);
        Assert.False(dial);
    }

    [Fact]
    public void Taps_turn_the_discs_and_both_on_the_code_switch_the_machine_once()
    {
        var dial = Build("6", 1, 3);
        Assert.Equal([60f, 180f], dial.nowCircleAngle);
        Assert.Equal(180f, m_two.Transform.Rotation, 3);

        // Five steps take disc one from 60 to 360 and three take disc two from 180 to 360, so both
        // are back at 0, yet the machine switches only after the wait.
        Taps("11111" + "222", m_one, m_two);
        Assert.Equal("Idle", Machine.Fsm.ActiveStateName);
        var entered = new List<string>();
        Machine.Fsm.StateChanged += s => entered.Add(s.Name);
        Wait(0.35f);

        Assert.Equal([0f, 0f], dial.nowCircleAngle);
        Assert.Equal((0f, 0f), (m_one.Transform.Rotation % 360f, m_two.Transform.Rotation % 360f));
        Assert.Equal(["Open"], entered);
        Assert.False(dial);
    }

    [Fact]
    public void Discs_together_off_the_code_do_not_solve_it()
    {
        var dial = Build("2", 1, 3);

        Taps("11", m_one, m_two);
        Wait(0.35f);

        Assert.Equal([180f, 180f], dial.nowCircleAngle);
        Assert.Equal("Idle", Machine.Fsm.ActiveStateName);
    }

    [Fact]
    public void The_reset_action_draws_a_new_start_but_only_while_the_puzzle_is_on()
    {
        // One pair each for the build, the action and the last reset. The call on the inactive
        // object changes no angle, and 2, 2 then solves the code at 120 degrees.
        var dial = Build("2", 1, 3, 4, 5, 2, 2);

        Machines.RunOnce(new DQLv11RePuzzleData());
        Host.Step(2);
        Assert.Equal([240f, 300f], dial.nowCircleAngle);

        dial.SceneObject.SetActive(false);
        dial.ResetLv11Puzzle();
        Assert.Equal([240f, 300f], dial.nowCircleAngle);
        dial.SceneObject.SetActive(true);
        dial.ResetLv11Puzzle();
        Host.Step();
        Assert.Equal("Open", Machine.Fsm.ActiveStateName);
    }
}
