/*
 * Checks the actions that turn one value into another or into an event: number to letter, distance
 * between vectors, and switches on a number or a string. Each test gives the action its input
 * directly or through a machine variable, steps the machine, and reads the output variable or the
 * active state. RunOnce gets the event names that an action may send, and the tests expect the
 * state of the same name; "Done" means that the action finished without sending one.
 */
using System.Numerics;
using Brume.Engine.StateMachines;
using Brume.Escape.Actions;
using Brume.Tests.Support;

namespace Brume.Tests.Escape.Actions;

public sealed class ValueActionTests : GameTest
{
    /// <summary>
    /// The character code is the number plus 65: 0 gives "A", 32 gives 97 or "a", -65 gives 0. The
    /// codes 128 and 255, from 63 and 190, are not ASCII and become "?". -66 and 191 would give -1
    /// and 256, outside a byte, so nothing is written.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(2, "C")]
    [InlineData(25, "Z")]
    [InlineData(32, "a")]
    [InlineData(-65, "\0")]
    [InlineData(63, "?")]
    [InlineData(190, "?")]
    [InlineData(-66, "old")]
    [InlineData(191, "old")]
    [InlineData(int.MaxValue, "old")]
    public void ZNnumToZM_gives_the_ascii_letter_from_A_and_leaves_the_output_alone_outside_a_byte(int number, string expected)
    {
        var action = new ZNnumToZM { inputNum = number, outPutString = FsmString.Local("letter") };
        var machine = Machines.RunOnce(action);
        // The variable is declared before the first step, when the action looks it up by name. The
        // value "old" makes an untouched output visible.
        machine.Fsm.Variables.Declare("letter", "old");
        Host.Step();

        Assert.Equal(expected, machine.Fsm.Variables.Find<string>("letter")!.Value);
        Assert.Equal("Done", machine.Fsm.ActiveStateName);
    }

    [Fact]
    public void ZNVector2Distance_ignores_z_and_follows_the_vectors_every_frame_when_asked()
    {
        var machine = Machines.Build("Measure", fsm =>
        {
            // With z included the distance would be 13; the expected 5 comes from the 3 and 4 of x
            // and y alone.
            fsm.Variables.Declare("a", new Vector3(0, 0, 5));
            fsm.Variables.Declare("b", new Vector3(3, 4, -7));
            fsm.Variables.Declare("d", 0f);
            fsm.AddState("Run", new ZNVector2Distance { oneVariable = FsmVector3.Local("a"), towVariable = FsmVector3.Local("b"), storeDistance = FsmFloat.Local("d"), everyFrame = true });
        });
        var d = () => machine.Fsm.Variables.Find<float>("d")!.Value;
        Host.Step();
        Assert.Equal(5f, d(), 4);

        // Only y differs now, so the result is 2 in spite of the z of 100. It arrives without
        // entering the state again, which shows the action measuring on a later frame.
        machine.Fsm.Variables.Find<Vector3>("b")!.Value = new Vector3(0, 2, 100);
        Host.Step();
        Assert.Equal(2f, d(), 4);
    }

    [Theory]
    [InlineData(2, "B")]
    [InlineData(1, "A")]
    [InlineData(9, "OTHER")]
    public void ZNIntSwitch_sends_the_event_of_the_first_equal_case_or_the_default(int value, string expected)
    {
        // Cases and events belong together by index. The value 2 matches at index 1 and again at
        // index 2, and the earlier one wins with "B"; 9 matches nothing and takes the default.
        var action = new ZNIntSwitch
        {
            intVariable = value,
            compareTo = [1, 2, 2],
            sendEvent = ["A", "B", "C"],
            defaultEvent = "OTHER",
        };
        var machine = Machines.RunOnce(action, "A", "B", "C", "OTHER");
        Host.Step();
        Assert.Equal(expected, machine.Fsm.ActiveStateName);
    }

    [Fact]
    public void ZNIntSwitch_on_a_none_variable_sends_nothing_and_finishes()
    {
        // The case 0 is there on purpose: a variable that is none must not be taken for a zero,
        // nor fall through to the default event.
        var machine = Machines.RunOnce(new ZNIntSwitch { intVariable = new FsmInt(), compareTo = [0], sendEvent = ["A"], defaultEvent = "OTHER" }, "A", "OTHER");
        Host.Step();
        Assert.Equal("Done", machine.Fsm.ActiveStateName);
    }

    [Theory]
    [InlineData("open", "OPEN")]
    [InlineData("Open", "OTHER")]
    public void ZnStringSwitch_compares_case_sensitively(string value, string expected)
    {
        // "Open" differs from the case "open" only in its capital, which is enough to send it to
        // the default.
        var action = new ZnStringSwitch { stringVariable = value, compareTo = ["shut", "open"], sendEvent = ["SHUT", "OPEN"], DefaultEvent = "OTHER" };
        var machine = Machines.RunOnce(action, "SHUT", "OPEN", "OTHER");
        Host.Step();
        Assert.Equal(expected, machine.Fsm.ActiveStateName);
    }

    [Fact]
    public void Every_frame_the_int_switch_evaluates_again_while_the_string_switch_only_waits()
    {
        // Builds two separate machines of the same shape, so that the two switches can be compared
        // under equal conditions.
        FsmComponent Watch(FsmStateAction action) => Machines.Build("Watch", fsm =>
        {
            fsm.Variables.Declare("n", 0);
            fsm.Variables.Declare("s", "");
            fsm.AddState("Watch", action).AddTransition("HIT", "Hit");
            fsm.AddState("Hit");
        });
        var ints = Watch(new ZNIntSwitch { intVariable = FsmInt.Local("n"), compareTo = [7], sendEvent = ["HIT"], everyFrame = true });
        var strings = Watch(new ZnStringSwitch { stringVariable = FsmString.Local("s"), compareTo = ["seven"], sendEvent = ["HIT"], everyFrame = true });
        // Neither 0 nor the empty string matches a case, so both machines have to stay in "Watch"
        // and go on running.
        Host.Step(2);

        // Both values now match. The number switch sees it on the next step, while the string
        // switch compared only on entry and does not look again.
        ints.Fsm.Variables.Find<int>("n")!.Value = 7;
        strings.Fsm.Variables.Find<string>("s")!.Value = "seven";
        Host.Step();
        Assert.Equal("Hit", ints.Fsm.ActiveStateName);
        Assert.Equal("Watch", strings.Fsm.ActiveStateName);
        // The string switch is still unfinished: everyFrame keeps its state alive even though it
        // compares nothing more.
        Assert.False(strings.Fsm.ActiveState!.Actions[0].Finished);
    }
}
