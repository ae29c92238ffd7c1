/*
 * Checks how events, FINISHED and forced switches move a state machine between states. Each test
 * builds a machine from journalling actions, runs frames with Host.Step, and then compares the
 * order of the recorded hooks with the active state. The order is the point: an event can arrive
 * while a state is still being entered or left, or while another machine is in the middle of a
 * hook. Building a machine only wakes its actions; the start state is entered in the first step,
 * so SendEvent calls made by a test come after it.
 */
using Brume.Engine.StateMachines;

namespace Brume.Engine.Tests.StateMachines;

public class FsmEventTests : FsmTest
{
    [Fact]
    public void An_event_sent_from_the_first_of_three_actions_leaves_the_state_before_the_others_are_entered()
    {
        var door = Machine("Door", fsm =>
        {
            fsm.AddState("Locked", Act("a", a => a.SendOnEnter = "OPEN"), Act("b"), Act("c")).AddTransition("OPEN", "Open");
            fsm.AddState("Open", Act("d"));
        });
        Host.Step();

        // The event is sent from inside a's OnEnter, so only a has been entered. It sees its own
        // event and is left; b and c get no hook at all, not even Exit.
        Assert.Equal(["a.Enter", "a.Event(OPEN)", "a.Exit", "d.Enter"], Hooks());
        Assert.Equal("Open", door.Fsm.ActiveStateName);
        Assert.True(door.Fsm.ChangedStateByItself);
    }

    [Fact]
    public void An_event_without_a_transition_is_ignored_and_the_state_goes_on()
    {
        var door = Machine("Door", fsm =>
        {
            fsm.AddState("Locked", Act("a", a => a.SendOnEnter = "KNOCK"), Act("b")).AddTransition("OPEN", "Open");
            fsm.AddState("Open");
        });
        Host.Step();

        // KNOCK reaches a alone because b is not entered yet. With no transition for it, entering
        // simply carries on with b.
        Assert.Equal(["a.Enter", "a.Event(KNOCK)", "b.Enter"], Hooks());
        Assert.Equal("Locked", door.Fsm.ActiveStateName);
        Assert.False(door.Fsm.ChangedStateByItself);
    }

    [Fact]
    public void A_consumed_event_takes_no_transition()
    {
        var door = Machine("Door", fsm =>
        {
            // Consume makes OnEvent return true for OPEN, and that holds back a transition the
            // state does have. The journal check below proves that the event arrived and was not
            // lost on the way.
            fsm.AddState("Locked", Act("guard", a => a.Consume = "OPEN")).AddTransition("OPEN", "Open");
            fsm.AddState("Open");
        });
        Host.Step();
        door.SendEvent("OPEN");

        Assert.Equal("Locked", door.Fsm.ActiveStateName);
        Assert.Contains("guard.Event(OPEN)", Journal);
    }

    [Fact]
    public void A_state_that_goes_to_itself_runs_its_actions_again()
    {
        var lamp = Machine("Lamp", fsm => fsm.AddState("On", Act("glow")).AddTransition("AGAIN", "On"));
        Host.Step();
        lamp.SendEvent("AGAIN");

        // The transition names its own state, yet it is a full change: glow is left and entered
        // again, which also resets its update count.
        Assert.Equal(["glow.Enter", "glow.Event(AGAIN)", "glow.Exit", "glow.Enter"], Hooks());
    }

    [Fact]
    public void Events_sent_back_while_a_machine_is_busy_are_taken_when_the_sending_hook_returns()
    {
        // The lambda in B captures this variable before it is set. That works because hooks such
        // as OnEntered run only in Host.Step, when both machines exist.
        FsmComponent? a = null;
        var b = Machine("B", fsm =>
        {
            // Idle has no actions, so taking PING here leaves no line in the journal.
            fsm.AddState("Idle").AddTransition("PING", "Answer");
            fsm.AddState("Answer", Act("b.answer", x => x.OnEntered = _ => a!.SendEvent("PONG")));
        });
        a = Machine("A", fsm =>
        {
            fsm.AddState("Calling",
                Act("a.call", x => x.OnEntered = _ => { b.SendEvent("PING"); Journal.Add("a.call returns"); }),
                Act("a.second")).AddTransition("PONG", "Done");
            fsm.AddState("Done", Act("a.done"));
        });
        Host.Step();

        // B answers at once (it was idle); A takes the answer only after a.call's OnEnter returned.
        Assert.Equal(["a.call.Enter", "b.answer.Enter", "a.call returns", "a.call.Event(PONG)", "a.call.Exit", "a.done.Enter"], Hooks());
        Assert.Equal(("Done", "Answer"), (a.Fsm.ActiveStateName, b.Fsm.ActiveStateName));
    }
}

public class FsmFinishedTests : FsmTest
{
    [Fact]
    public void FINISHED_is_sent_once_every_action_has_finished_even_frames_later()
    {
        var drawer = Machine("Drawer", fsm =>
        {
            // The two actions finish at different times: sound while it is entered, slide on its
            // third update. FINISHED has to wait for the later one.
            fsm.AddState("Opening", Act("slide", a => a.FinishAfterUpdates = 3), Act("sound", a => a.FinishOnEnter = true))
                .AddTransition(Fsm.FinishedEvent, "Open");
            fsm.AddState("Open", Act("rest"));
        });
        // Three updates take four frames here: after three the state is still Opening, and the
        // fourth brings the change.
        Host.Step(3);
        Assert.Equal("Opening", drawer.Fsm.ActiveStateName);
        Host.Step();
        Assert.Equal("Open", drawer.Fsm.ActiveStateName);
        Assert.Equal(3, Journal.Count(l => l == "slide.Update"));
        // An action that finished on enter gets no updates, but it is still left together with the
        // others, in the order they were added.
        Assert.DoesNotContain("sound.Update", Journal);
        Assert.Equal(["slide.Exit", "sound.Exit"], Hooks().Where(l => l.EndsWith(".Exit", StringComparison.Ordinal)));
    }

    [Fact]
    public void Empty_states_pass_FINISHED_straight_on()
    {
        var flow = Machine("Flow", fsm =>
        {
            // A state without actions has nothing to wait for, so A and B are both passed within a
            // single frame.
            fsm.AddState("A").AddTransition(Fsm.FinishedEvent, "B");
            fsm.AddState("B").AddTransition(Fsm.FinishedEvent, "C");
            fsm.AddState("C", Act("c"));
        });
        Host.Step();
        Assert.Equal("C", flow.Fsm.ActiveStateName);
    }

    [Fact]
    public void Events_sent_while_leaving_a_state_are_taken_before_the_next_state_is_entered()
    {
        var m = Machine("M", fsm =>
        {
            // GO leads from A to B, and a sends JUMP on its way out. JUMP is then matched against
            // B, not A, so the machine goes on to C and b never gets a hook.
            fsm.AddState("A", Act("a", a => a.SendOnExit = "JUMP")).AddTransition("GO", "B");
            fsm.AddState("B", Act("b")).AddTransition("JUMP", "C");
            fsm.AddState("C", Act("c"));
        });
        Host.Step();
        m.SendEvent("GO");
        Assert.Equal(["a.Enter", "a.Event(GO)", "a.Exit", "c.Enter"], Hooks());
    }

    [Fact]
    public void A_loop_of_state_changes_is_refused_for_the_rest_of_the_frame_and_logged()
    {
        Machine("Loop", fsm =>
        {
            // Two empty states that finish into each other would switch forever. The limit of 1000
            // changes ends the frame, so Step returns and the problem can be read.
            fsm.AddState("Ping").AddTransition(Fsm.FinishedEvent, "Pong");
            fsm.AddState("Pong").AddTransition(Fsm.FinishedEvent, "Ping");
        });
        Host.Step();
        Assert.Contains(Host.Problems, p => p.Contains("more than 1000 state changes", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_state_goes_on()
    {
        // The throw comes after bad has written its Enter line. The logged problem names the
        // action's type, the hook and the state along with the exception's message.
        var m = Machine("M", fsm => fsm.AddState("A", Act("bad", a => a.OnEntered = _ => throw new InvalidOperationException("boom")), Act("next")));
        Host.Step();
        Assert.Contains("next.Enter", Journal);
        Assert.Contains(Host.Problems, p => p.Contains("JournalAction.Enter in state A", StringComparison.Ordinal) && p.Contains("boom", StringComparison.Ordinal));
        Assert.True(m.Fsm.IsRunning);
    }
}

public class FsmRecentEventTests : FsmTest
{
    [Fact]
    public void A_machine_remembers_its_last_four_events_newest_first_with_switches_marked()
    {
        var lamp = Machine("Lamp", fsm =>
        {
            fsm.AddState("Off", Act("idle")).AddTransition("ON", "On");
            fsm.AddState("On", Act("glow")).AddTransition("OFF", "Off");
        });
        Host.Step();
        // Entering the start state is not an event and leaves no entry.
        Assert.Equal(0, lamp.Fsm.RecentCount);

        // Five entries go in: ON, OFF, KNOCK, the switch to On, OFF. Only four are kept, so the
        // first ON drops out. KNOCK is kept although no transition took it.
        lamp.SendEvent("ON");
        lamp.SendEvent("OFF");
        lamp.SendEvent("KNOCK");
        lamp.Fsm.SetState("On");
        lamp.SendEvent("OFF");

        var recent = Enumerable.Range(0, lamp.Fsm.RecentCount).Select(lamp.Fsm.Recent).ToArray();
        // The flag is true for SetState, whose entry holds the state name On instead of an event
        // name such as ON.
        Assert.Equal([new FsmTaken("OFF", false), new FsmTaken("On", true), new FsmTaken("KNOCK", false), new FsmTaken("OFF", false)], recent);
        // With four entries the valid indexes are 0 to 3, so 4 is just past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => lamp.Fsm.Recent(4));
    }
}
