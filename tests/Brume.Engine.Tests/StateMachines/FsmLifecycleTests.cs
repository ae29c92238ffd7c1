/*
 * Checks a machine's life from waking through starting, switching, disabling and enabling to being
 * found by name. Nearly all tests share one door with three states in a row, so the journal shows
 * which states were entered, left or skipped. Waking happens when the object becomes active, but
 * the start state is entered only in the first step, and several tests act in the gap between the
 * two.
 */
using Brume.Engine.StateMachines;

namespace Brume.Engine.Tests.StateMachines;

public class FsmLifecycleTests : FsmTest
{
    /// <summary>
    /// Locked is added first and nothing else names a start state, so it becomes the start state.
    /// </summary>
    private FsmComponent Door() => Machine("Door", fsm =>
    {
        fsm.AddState("Locked", Act("locked")).AddTransition("UNLOCK", "Closed");
        fsm.AddState("Closed", Act("closed")).AddTransition("OPEN", "Open");
        fsm.AddState("Open", Act("open"));
    });

    [Fact]
    public void Actions_wake_with_the_machine_before_the_first_frame_and_the_machine_starts_before_its_first_update()
    {
        var door = Door();
        // The whole journal is compared here: actions of every state wake, not just those of the
        // start state, and nothing has been entered yet.
        Assert.Equal(["locked.Awake", "closed.Awake", "open.Awake"], Journal);
        Assert.Equal(("Locked", false), (door.Fsm.StartState, door.Fsm.IsRunning));
        Host.Step();
        Assert.Equal("Locked", door.Fsm.ActiveStateName);
        Assert.Equal(["locked.Enter"], Hooks());
    }

    [Fact]
    public void A_state_set_before_the_start_becomes_the_start_state()
    {
        var door = Door();
        // The machine is not running yet, so this only replaces the start state. Locked is neither
        // entered nor left.
        door.SetState("Open");
        Host.Step();
        Assert.Equal("Open", door.Fsm.ActiveStateName);
        Assert.Equal(["open.Enter"], Hooks());
        Assert.False(door.Fsm.ChangedStateByItself);
    }

    [Fact]
    public void SetState_switches_a_running_machine_without_counting_as_its_own_change_while_events_do()
    {
        var door = Door();
        var seen = new List<string>();
        // Subscribed before the first step, yet the list below lacks Locked: entering the start
        // state does not raise StateChanged.
        door.Fsm.StateChanged += s => seen.Add(s.Name);
        Host.Step();

        // SendMessage finds SetState by its name and passes the string on, so this also covers the
        // route by message.
        door.SceneObject.SendMessage("SetState", "Closed");
        Assert.Equal(("Closed", false), (door.Fsm.ActiveStateName, door.Fsm.ChangedStateByItself));
        door.SendEvent("OPEN");
        Assert.Equal(("Open", true), (door.Fsm.ActiveStateName, door.Fsm.ChangedStateByItself));
        Assert.Equal(["Closed", "Open"], seen);
        Assert.Equal(["locked.Enter", "locked.Exit", "closed.Enter", "closed.Event(OPEN)", "closed.Exit", "open.Enter"], Hooks());
    }

    [Fact]
    public void An_unknown_state_name_changes_nothing_and_is_logged()
    {
        var door = Door();
        Host.Step();
        door.SetState("Ajar");
        Assert.Equal("Locked", door.Fsm.ActiveStateName);
        Assert.Contains(Host.Problems, p => p.Contains("no state 'Ajar'", StringComparison.Ordinal));
    }

    [Fact]
    public void By_default_a_machine_disabled_and_enabled_again_restarts_from_its_start_state()
    {
        var door = Door();
        Host.Step();
        door.SendEvent("UNLOCK");
        door.Enabled = false;
        // Sent while disabled, so it is dropped: the journal below has no closed.Event(OPEN).
        door.SendEvent("OPEN");
        door.Enabled = true;
        Assert.Equal("Locked", door.Fsm.ActiveStateName);
        // The last two lines come from disabling and enabling alone, as no frame runs after the
        // first step.
        Assert.Equal(["locked.Enter", "locked.Event(UNLOCK)", "locked.Exit", "closed.Enter", "closed.Exit", "locked.Enter"], Hooks());
    }

    [Fact]
    public void With_restart_off_a_disabled_machine_keeps_its_state_and_pauses()
    {
        var door = Door();
        door.Fsm.RestartOnEnable = false;
        Host.Step();
        door.SendEvent("UNLOCK");
        door.SceneObject.SetActive(false);
        // With a clean journal, the single Update expected below proves two things: the inactive
        // frame updated nothing, and activating again neither woke nor entered the state a second
        // time.
        Journal.Clear();
        Host.Step();
        door.SceneObject.SetActive(true);
        Host.Step();
        Assert.Equal("Closed", door.Fsm.ActiveStateName);
        Assert.Equal(["closed.Update"], Journal);
    }

    [Fact]
    public void Machines_are_found_by_name_on_their_object()
    {
        var obj = new SceneObject("Panel");
        var first = obj.AddComponent<FsmComponent>();
        first.Fsm.Name = "Lid";
        var second = obj.AddComponent<FsmComponent>();
        second.Fsm.Name = "Lock";
        Assert.Same(second, FsmComponent.Find(obj, "Lock"));
        // Without a name the component added first is returned, so a second machine on the object
        // can only be told apart through Find.
        Assert.Same(first, obj.GetComponent<FsmComponent>());
        Assert.Null(FsmComponent.Find(obj, "Hinge"));
    }
}
