/*
 * Runs the ready-made state machine actions inside small machines and checks their timing, their
 * events and their effect on objects. Most tests build states and transitions with Machine,
 * advance time with Host.Step(frames, seconds) and then read the active state or the changed
 * object. An event sent from outside with SendEvent takes effect at once, between frames, so
 * several tests assert or go on without another step. The message test at the end uses a probe
 * component that records its calls.
 */
using System.Numerics;
using Brume.Engine.Audio;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Engine.StateMachines.Actions;
using Brume.Engine.Tweening;

namespace Brume.Engine.Tests.StateMachines;

public class ActionTests : FsmTest
{
    [Fact]
    public void Wait_and_a_delayed_SendEvent_count_scaled_seconds_from_the_frame_their_state_was_entered()
    {
        var timer = Machine("Timer", fsm =>
        {
            fsm.AddState("Waiting", new Wait { Time = 0.5f, FinishEvent = "RING" }).AddTransition("RING", "Ringing");
            fsm.AddState("Ringing", new SendEvent { Event = "STOP", Delay = 0.3f }).AddTransition("STOP", "Quiet");
            fsm.AddState("Quiet");
        });
        // The frame that enters the state counts as time zero, so five frames make 0.4 s and the
        // sixth reaches 0.5 s.
        Host.Step(5, 0.1f);
        Assert.Equal("Waiting", timer.Fsm.ActiveStateName);
        Host.Step(1, 0.1f);
        Assert.Equal("Ringing", timer.Fsm.ActiveStateName);
        // At scale zero the ten frames add nothing to the 0.3 s delay; the three that follow
        // supply all of it.
        Time.TimeScale = 0f;
        Host.Step(10, 0.1f);
        Assert.Equal("Ringing", timer.Fsm.ActiveStateName);
        Time.TimeScale = 1f;
        Host.Step(3, 0.1f);
        Assert.Equal("Quiet", timer.Fsm.ActiveStateName);
    }

    [Fact]
    public void NextFrameEvent_waits_for_the_next_frame()
    {
        var m = Machine("M", fsm =>
        {
            fsm.AddState("A", new NextFrameEvent { Event = "GO" }).AddTransition("GO", "B");
            fsm.AddState("B");
        });
        // The first frame enters A and must not yet send the event.
        Host.Step();
        Assert.Equal("A", m.Fsm.ActiveStateName);
        Host.Step();
        Assert.Equal("B", m.Fsm.ActiveStateName);
    }

    public static TheoryData<int, int, string> Comparisons => new() { { 1, 2, "Less" }, { 2, 2, "Same" }, { 3, 2, "More" } };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void IntCompare_sends_the_event_of_the_comparison(int a, int b, string expected)
    {
        var m = Machine("M", fsm =>
        {
            fsm.Variables.Declare("a", a);
            // One operand is read from a variable and the other is a literal, so both ways of
            // filling a parameter are used.
            fsm.AddState("Test", new IntCompare { Integer1 = FsmInt.Local("a"), Integer2 = b, LessThan = "LT", Equal = "EQ", GreaterThan = "GT" })
                .AddTransition("LT", "Less").AddTransition("EQ", "Same").AddTransition("GT", "More");
            fsm.AddState("Less");
            fsm.AddState("Same");
            fsm.AddState("More");
        });
        Host.Step();
        Assert.Equal(expected, m.Fsm.ActiveStateName);
    }

    [Fact]
    public void Every_frame_actions_keep_working_until_the_state_is_left()
    {
        var m = Machine("M", fsm =>
        {
            fsm.Variables.Declare("t", 0f);
            fsm.Variables.Declare("n", 0);
            // AddFloat adds 2 per second on all five frames, 5 * 0.1 * 2 = 1, while AddInt lacks
            // EveryFrame and adds its 1 once. BoolTest keeps firing an event with no name, which
            // must neither leave the state nor stop the others.
            fsm.AddState("Run",
                new AddFloat { Variable = FsmFloat.Local("t"), Add = 2f, EveryFrame = true, PerSecond = true },
                new AddInt { Variable = FsmInt.Local("n"), Add = 1 },
                new BoolTest { Bool = true, IsTrue = new FsmEvent(), EveryFrame = true });
        });
        Host.Step(5, 0.1f);
        Assert.Equal((1f, 1), (MathF.Round(m.Fsm.Variables.Find<float>("t")!.Value, 3), m.Fsm.Variables.Find<int>("n")!.Value));
    }

    [Fact]
    public void A_tween_action_finishes_when_its_tween_ends_and_without_a_target_at_once()
    {
        var drawer = Machine("Drawer", fsm =>
        {
            fsm.AddState("Closed").AddTransition("PULL", "Opening");
            fsm.AddState("Opening", new MoveTo { Position = new Vector3(0, -1, 0), Duration = 0.5f, Ease = Ease.Linear })
                .AddTransition(Fsm.FinishedEvent, "Open");
            fsm.AddState("Open", new FadeTo { Alpha = 0f, Duration = 1f }).AddTransition(Fsm.FinishedEvent, "Faded");
            fsm.AddState("Faded");
        });
        Host.Step();
        drawer.SendEvent("PULL");
        Host.Step(3, 0.1f);
        // Three of the five frames have passed: -1 * 0.3 / 0.5 = -0.6.
        Assert.Equal(("Opening", -0.6f), (drawer.Fsm.ActiveStateName, MathF.Round(drawer.Transform.Position.Y, 3)));
        Host.Step(2, 0.1f);
        // The move ends in this step and leads to Open. The drawer has nothing to fade, so FadeTo
        // finishes at once despite its one second duration, and Faded is reached in the same step.
        Assert.Equal(("Faded", new Vector3(0, -1, 0)), (drawer.Fsm.ActiveStateName, drawer.Transform.Position));
    }

    [Fact]
    public void Leaving_a_tween_action_early_can_keep_kill_or_complete_its_tween()
    {
        FsmComponent Mover(string name, TweenLeave leave) => Machine(name, fsm =>
        {
            fsm.AddState("Moving", new MoveTo { Position = new Vector3(1, 0, 0), Duration = 1f, Ease = Ease.Linear, OnLeave = leave })
                .AddTransition("STOP", "Stopped");
            fsm.AddState("Stopped");
        });
        var movers = new[] { Mover("Keep", TweenLeave.Keep), Mover("Kill", TweenLeave.Kill), Mover("Complete", TweenLeave.Complete) };
        // Half of the one second move is done, so all three stand at x = 0.5 when they are told to
        // stop.
        Host.Step(5, 0.1f);
        foreach (var m in movers)
            m.SendEvent("STOP");
        Host.Step(10, 0.1f);
        // Keep lets the tween run on to 1 during the ten extra frames, Kill leaves the object at
        // 0.5, and Complete puts it at the end value.
        Assert.Equal([1f, 0.5f, 1f], movers.Select(m => MathF.Round(m.Transform.Position.X, 3)));
    }

    [Fact]
    public void A_shake_swings_about_the_resting_place_and_a_second_one_started_mid_shake_comes_back_there_too()
    {
        var box = Machine("Box", fsm =>
        {
            fsm.AddState("Still").AddTransition("WRONG", "Rattle");
            // WRONG leads back into Rattle, so a second event starts a new shake while the first
            // is still running.
            fsm.AddState("Rattle", new Shake { Strength = 0.2f, Shakes = 2f, Duration = 0.4f, Ease = Ease.Linear })
                .AddTransition(Fsm.FinishedEvent, "Still").AddTransition("WRONG", "Rattle");
        });
        box.Transform.LocalPosition = new Vector3(3, 1, 0);
        Host.Step();
        box.SendEvent("WRONG");
        Host.Step(1, 0.05f);
        Assert.NotEqual(3f, box.Transform.LocalPosition.X, 3);
        box.SendEvent("WRONG");
        Host.Step(1, 0.05f);
        // The swing must stay within 0.2 of x = 3. A second shake that took the displaced position
        // as its centre could drift out of this range.
        Assert.InRange(box.Transform.LocalPosition.X, 2.8f, 3.2f);
        Host.Step(10, 0.05f);
        // Ten frames make 0.5 s, longer than the 0.4 s shake, and the box must be back exactly
        // where it rested.
        Assert.Equal(("Still", new Vector3(3, 1, 0)), (box.Fsm.ActiveStateName, box.Transform.LocalPosition));
    }

    [Fact]
    public void A_tween_action_whose_tween_is_taken_over_by_another_still_finishes_once()
    {
        var finished = 0;
        var m = Machine("M", fsm =>
        {
            fsm.AddState("Moving", new MoveTo { Position = new Vector3(1, 0, 0), Duration = 1f, FinishEvent = "DONE" })
                .AddTransition("DONE", "Done");
            fsm.AddState("Done", Act("done", a => a.OnEntered = _ => finished++));
        });
        Host.Step(2, 0.1f);
        // A move started directly on the transform takes over from the action's own tween, which
        // will therefore not reach its end.
        m.Transform.MoveTo(new Vector3(-1, 0, 0), 0.2f);
        Host.Step(5, 0.1f);
        // Only 0.7 s have passed, less than the action's one second, so DONE comes from the
        // takeover. The counter shows that it is sent once, and the position follows the newer
        // move.
        Assert.Equal(("Done", 1, -1f), (m.Fsm.ActiveStateName, finished, m.Transform.Position.X));
    }

    [Fact]
    public void SetActive_can_put_the_flag_back_and_object_actions_reach_their_components()
    {
        Content.Write("Pics/on.png", Rendering.TestPng.Solid(2, 2));
        var panel = new SceneObject("Panel");
        // The panel starts inactive, so that ResetOnExit has a state to restore other than the one
        // the action sets.
        panel.SetActive(false);
        var bulb = new SceneObject("Bulb").AddComponent<SpriteRenderer>();
        var m = Machine("M", fsm =>
        {
            fsm.AddState("Show",
                new SetActive { GameObject = panel, Active = true, ResetOnExit = true },
                new SetSprite { GameObject = bulb.SceneObject, Sprite = Brume.Engine.Resources.Resources.Load<Sprite>("Pics/on") },
                new SetColor { GameObject = bulb.SceneObject, Color = new Color(1, 0, 0) },
                new SetAlpha { GameObject = bulb.SceneObject, Alpha = 0.5f },
                new PlaySound { GameObject = bulb.SceneObject, Clip = new AudioClip("click", new PcmSound(new float[441], 1)) })
                .AddTransition("HIDE", "Hidden");
            fsm.AddState("Hidden");
        });
        Host.Step();
        Assert.True(panel.ActiveSelf);
        // SetAlpha runs after SetColor and must change nothing but the alpha, leaving red at 0.5.
        Assert.Equal(("on", new Color(1, 0, 0, 0.5f)), (bulb.Sprite?.Name, bulb.Color));
        Assert.Contains(AudioSystem.Current.OneShots, s => s.Clip.Name == "click");
        m.SendEvent("HIDE");
        // No step is needed here: leaving the state runs the reset within SendEvent.
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void RandomEvent_sends_one_of_its_events_and_never_repeats_when_asked()
    {
        var picks = new List<string>();
        var m = Machine("M", fsm =>
        {
            // The action has to remember its last pick across visits, because the machine leaves
            // Pick after every choice.
            fsm.AddState("Pick", new RandomEvent { Events = ["A", "B", "C"], NoRepeat = true })
                .AddTransition("A", "A").AddTransition("B", "B").AddTransition("C", "C");
            foreach (var name in new[] { "A", "B", "C" })
                fsm.AddState(name, Act(name, a => a.OnEntered = _ => picks.Add(name))).AddTransition("AGAIN", "Pick");
        });
        Host.Step();
        // Each AGAIN goes back to Pick and straight on to a new letter within the call, so with
        // the first frame's pick there are 1 + 30 = 31.
        for (var i = 0; i < 30; i++)
            m.SendEvent("AGAIN");
        Assert.Equal(31, picks.Count);
        // Pairs each pick with the one after it; no two neighbours may be equal.
        Assert.All(picks.Zip(picks.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }
}

/// <summary>Takes messages sent by name.</summary>
public sealed class MessageProbe : Component
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// It is called through its name in a string, so renaming it breaks the test and not the build.
    /// </summary>
    public void TransformMiddle() => Calls.Add("middle");

    public void Unlock(string code) => Calls.Add($"unlock {code}");
}

public class MessageActionTests : FsmTest
{
    [Fact]
    public void SendMessage_calls_the_method_by_name_with_or_without_its_argument()
    {
        var probe = new SceneObject("Stage").AddComponent<MessageProbe>();
        Machine("M", fsm => fsm.AddState("A",
            new SendMessage { GameObject = probe.SceneObject, Method = "TransformMiddle" },
            new SendMessage { GameObject = probe.SceneObject, Method = "Unlock", Argument = "1234" }));
        Host.Step();
        Assert.Equal(["middle", "unlock 1234"], probe.Calls);
    }
}
