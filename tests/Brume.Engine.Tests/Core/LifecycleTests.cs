/*
 * Checks when component hooks run as objects are created, enabled, disabled, updated and
 * destroyed. Each test attaches labelled Recorder components, advances the headless host by whole
 * frames with Host.Step, and compares the shared journal with an exact or filtered sequence.
 * Clearing the journal midway drops the setup hooks, so that an expected list covers just the
 * phase under test. The private components at the end supply what Recorder cannot: fixed execution
 * orders and a throwing Update.
 */
namespace Brume.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    private static List<string> Journal => Recorder.Journal;

    /// <summary>
    /// The test framework builds a new instance for each test, so the journal is empty before the
    /// first hook is recorded.
    /// </summary>
    public LifecycleTests() => Journal.Clear();

    [Fact]
    public void Awake_and_OnEnable_run_at_once_then_Start_before_the_first_Update_and_LateUpdate_after_all_Updates()
    {
        var a = new SceneObject("a");
        Recorder.On(a, "a");
        Recorder.On(new SceneObject("b"), "b");
        // No frame has run yet, so Awake and OnEnable must have been called inside AddComponent,
        // with a finished before b was created.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], Journal);

        Journal.Clear();
        // Two frames show that Start is not repeated: both Start calls open the first frame, and
        // the second holds just the Update and LateUpdate passes.
        Host.Step(2);
        Assert.Equal(
            ["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            Journal);
    }

    [Fact]
    public void A_component_added_during_Update_starts_and_updates_from_the_next_frame()
    {
        var host = Recorder.On(new SceneObject("host"), "host");
        host.OnUpdate = r =>
        {
            Recorder.On(r.SceneObject, "late");
            // Removing the callback keeps the second frame from adding another "late" recorder,
            // which would spoil the exact list below.
            r.OnUpdate = null;
        };
        Host.Step();
        Assert.Contains("late.Awake", Journal);
        Assert.DoesNotContain("late.Start", Journal);
        Assert.DoesNotContain("late.Update", Journal);

        Journal.Clear();
        Host.Step();
        // late.Start comes before host.Update although host is older, because pending Start calls
        // run before the frame's first Update.
        Assert.Equal(["late.Start", "host.Update", "late.Update", "host.LateUpdate", "late.LateUpdate"], Journal);
    }

    [Fact]
    public void Deactivating_disables_everything_below_and_reactivating_enables_without_a_second_Awake()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        Recorder.On(parent, "p");
        Recorder.On(child, "c");
        Host.Step();

        Journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], Journal);
        Assert.False(child.ActiveInHierarchy);
        // Deactivating the parent leaves the child's own flag set and changes only its effective
        // state, which is why reactivating the parent alone enables the child again.
        Assert.True(child.ActiveSelf);

        Journal.Clear();
        Host.Step();
        Assert.Empty(Journal);

        parent.SetActive(true);
        // The list holds neither Awake nor Start: both ran in the first frame's setup and are not
        // repeated on reactivation.
        Assert.Equal(["p.OnEnable", "c.OnEnable"], Journal);
    }

    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_starts_in_the_next_update_pass()
    {
        var obj = new SceneObject("sleeper");
        obj.SetActive(false);
        // Awake does not run inside this AddComponent because the object is inactive; Recorder.On
        // still sets the label, so the later Awake is journaled as "s".
        Recorder.On(obj, "s");
        Host.Step();
        Assert.Empty(Journal);

        obj.SetActive(true);
        Assert.Equal(["s.Awake", "s.OnEnable"], Journal);
        Host.Step();
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update", "s.LateUpdate"], Journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_runs_OnDisable()
    {
        var r = Recorder.On(new SceneObject("x"), "x");
        Host.Step();
        Journal.Clear();
        r.Enabled = false;
        Host.Step();
        Assert.Equal(["x.OnDisable"], Journal);
        r.Enabled = true;
        // The entry appears without another Step, so enabling runs OnEnable immediately.
        Assert.Equal(["x.OnDisable", "x.OnEnable"], Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_children_first_and_the_object_then_compares_as_gone()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        Recorder.On(parent, "p");
        Recorder.On(child, "c");
        var killer = Recorder.On(new SceneObject("killer"), "k");
        Host.Step();
        // The killer was created last, so p and c have already updated when Destroy is called.
        // Their LateUpdate still runs, and teardown follows after k.LateUpdate, with the child's
        // OnDisable and OnDestroy before the parent's.
        killer.OnUpdate = _ => EngineObject.Destroy(parent);

        Journal.Clear();
        Host.Step();
        Assert.Equal(["p.Update", "c.Update", "k.Update", "p.LateUpdate", "c.LateUpdate", "k.LateUpdate",
            "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"], Journal);
        // The variable still holds a reference, so this passes only through the engine's own
        // equality operator; the bool conversion below must agree with it.
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.False(parent);
        Assert.Null(SceneObject.Find("parent"));
        Assert.DoesNotContain(parent, Engine.Scenes.SceneManager.GetActiveScene().GetRootObjects());
    }

    [Fact]
    public void Update_order_follows_execution_order_then_creation()
    {
        // Creation order is late, plain, early, the reverse of the expected result, so creation
        // order alone could not pass. Recorder has no attribute and runs between -10 and 10.
        new SceneObject("late").AddComponent<LateRunner>();
        Recorder.On(new SceneObject("plain"), "plain");
        new SceneObject("early").AddComponent<EarlyRunner>();
        Host.Step();
        // The two runners write entries without a dot, while Recorder writes "plain.Awake" and the
        // like. The filter keeps the dotless entries and the updates, which leaves three.
        Assert.Equal(["early", "plain.Update", "late"], Journal.Where(e => !e.Contains('.') || e.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_with_the_object_path_and_the_frame_goes_on()
    {
        var parent = new SceneObject("Room");
        var thrower = new SceneObject("Door");
        thrower.Transform.SetParent(parent.Transform);
        thrower.AddComponent<Thrower>();
        // Created after the thrower so that its Update comes later in the same frame; its entry
        // would be missing if the exception ended the pass.
        var after = Recorder.On(new SceneObject("after"), "after");
        Host.Step();
        Assert.Contains("after.Update", Journal);
        Assert.Contains(Host.Problems, p => p.Contains("Thrower.Update on Room/Door"));
    }

    [ExecutionOrder(-10)]
    private sealed class EarlyRunner : Component
    {
        protected internal override void Update() => Journal.Add("early");
    }

    [ExecutionOrder(10)]
    private sealed class LateRunner : Component
    {
        protected internal override void Update() => Journal.Add("late");
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
