/*
 * Checks that ChangeFSMState works on both sides of a machine's start, using a two-state door
 * whose Recorder actions write down each state entered.
 */
using Brume.Engine.StateMachines;
using Brume.Escape;
using Brume.Tests.Support;

namespace Brume.Tests.Escape;

public sealed class ZNHelpUtilsTests : GameTest
{
    [Fact]
    public void ChangeFSMState_before_the_machine_starts_makes_it_start_there_and_afterwards_switches_at_once()
    {
        var entered = new List<string>();
        var door = Machines.Build("Door", fsm =>
        {
            fsm.AddState("Closed", new Recorder(entered, "Closed"));
            fsm.AddState("Open", new Recorder(entered, "Open"));
        });

        // No frame has run since Build, so the machine has not started: this replaces its start
        // state, and "Closed" is not entered first.
        ZNHelpUtils.ChangeFSMState(door, "Open");
        Host.Step();
        Assert.Equal(["Open"], entered);

        ZNHelpUtils.ChangeFSMState(door, "Closed");
        // No frame is stepped in between, which shows that a running machine switches inside the
        // call.
        Assert.Equal(["Open", "Closed"], entered);
        Assert.False(door.Fsm.ChangedStateByItself);

        // A null machine is ignored and the door keeps its state.
        ZNHelpUtils.ChangeFSMState(null, "Open");
        Assert.Equal("Closed", door.Fsm.ActiveStateName);
    }

    private sealed class Recorder(List<string> entered, string name) : FsmStateAction
    {
        public override void OnEnter() => entered.Add(name);
    }
}
