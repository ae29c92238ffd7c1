/*
 * Checks the state machine actions that play, stop and freeze an animation, turn an animation
 * event into a state change, or destroy an object. The constructor writes a clip that moves x
 * evenly from 0 to 2 in one second, and Slider builds an animated object with it. Since x is twice
 * the elapsed time, the tests read the position to learn which moment of the clip was applied.
 */
using Brume.Engine;
using Brume.Engine.Animation;
using Brume.Engine.StateMachines;
using Brume.Escape.Actions;
using Brume.Tests.Support;
using Res = Brume.Engine.Resources.Resources;

namespace Brume.Tests.Escape.Actions;

public sealed class AnimatorActionTests : GameTest
{
    public AnimatorActionTests()
    {
        // Slides x from 0 to 2 in one second and reports "SLID" at its end.
        Content.Write("Anim/Slide.anim.json", """
            {"length":1,"loop":false,
             "curves":[{"path":"","property":"position.x","keys":[[0,0],[1,2]]}],
             "events":[{"time":1,"function":"SendEvent","argument":"SLID"}]}
            """);
    }

    private SceneObject Slider(string name = "Slider")
    {
        // The object stays inactive until the animator has its layers, so it does not wake up
        // without states. "Idle" has no clip, so only "Slide" can move the object.
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var animator = obj.AddComponent<Animator>();
        animator.Layers.Add(new AnimatorLayer { States = [new AnimatorState { Name = "Idle" }, new AnimatorState { Name = "Slide", Clip = Res.Load<AnimationClip>("Anim/Slide") }] });
        obj.SetActive(true);
        return obj;
    }

    [Fact]
    public void StopStart_freezes_the_first_frame_and_a_later_play_moves_the_object_again()
    {
        var slider = Slider();
        // 5 lies outside the clip's range of 0 to 2, so the 0 read later must come from the clip's
        // first frame and not from an untouched position.
        slider.Transform.LocalPosition = new(5, 0, 0);
        var machine = Machines.Build("Slider", fsm =>
        {
            fsm.AddState("Frozen", new ZNAnimatorStopStart { stateName = "Slide" }).AddTransition("GO", "Moving");
            fsm.AddState("Moving", new ZNAnimatorPlay { stateName = "Slide" });
        }, slider);
        // Thirty steps would carry a running animation well away from 0; the position has to stay
        // there.
        Host.Step(30);
        var animator = slider.GetComponent<Animator>()!;
        Assert.False(animator.Enabled);
        Assert.Equal(0f, slider.Transform.LocalPosition.X);

        machine.SendEvent("GO");
        // 30 frames of 1/60 s are 0.5 s, which gives x = 1. The tolerance of 0.1 is three frames
        // of movement, leaving room for the frame on which playing starts.
        Host.Step(30, 1f / 60f);
        Assert.True(animator.Enabled);
        Assert.InRange(slider.Transform.LocalPosition.X, 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(null, 0f)]
    public void Stop_freezes_the_pose_at_the_normalized_time_or_the_start_when_none(float? time, float x)
    {
        var slider = Slider();
        // Half of the one-second clip gives x = 1. An FsmFloat built without a value counts as
        // none, not as a chosen time, and falls back to the start of the clip.
        Machines.Build("Slider", fsm => fsm.AddState("Stop", new ZNAnimatorStop { stateName = "Slide", normalizedTime = time is { } t ? new FsmFloat(t) : new FsmFloat() }), slider);
        Host.Step(20);
        Assert.Equal(x, slider.Transform.LocalPosition.X, 3);
        Assert.False(slider.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void Without_a_target_the_animation_actions_only_finish()
    {
        // Covers two kinds of missing target: a reference to an object already destroyed, and a
        // variable that holds none. Even with everyFrame set, the action has to finish, or its
        // machine would be stuck.
        var gone = new SceneObject("Gone");
        EngineObject.DestroyImmediate(gone);
        foreach (var action in new FsmStateAction[] { new ZNAnimatorPlay { gameObject = gone, everyFrame = true }, new ZNAnimatorStop { gameObject = gone }, new ZNAnimatorStopStart { gameObject = new FsmGameObject() } })
        {
            var machine = Machines.RunOnce(action);
            Host.Step();
            Assert.Equal("Done", machine.Fsm.ActiveStateName);
        }
    }

    [Theory]
    [InlineData(true, "Sliding")]
    [InlineData(false, "Slid")]
    public void An_animation_event_switches_the_chosen_machine_and_is_eaten_only_when_asked(bool eat, string ownState)
    {
        // The door is built first because the event action takes its machine as a reference; it
        // has to open whether or not the event is eaten.
        var door = Machines.Build("Door", fsm =>
        {
            fsm.AddState("Closed");
            fsm.AddState("Open");
        });
        var slider = Slider();
        var machine = Machines.Build("Slider", fsm =>
        {
            // Both actions share one state: the first plays the clip, the second listens for the
            // "SLID" that the clip sends at its end.
            fsm.AddState("Sliding",
                    new ZNAnimatorPlay { stateName = "Slide" },
                    new ZNAnimatorEventToState { FsmComponent = door, StateName = "Open", listenerEvent = "SLID", eatEvents = eat })
                .AddTransition("SLID", "Slid").AddTransition("OTHER", "Other");
            fsm.AddState("Slid");
            fsm.AddState("Other");
        }, slider);
        // The steps have to cover the full second of the clip, as the event sits at its very end.
        Host.Step(80);

        Assert.Equal("Open", door.Fsm.ActiveStateName);
        Assert.Equal(ownState, machine.Fsm.ActiveStateName);
        // Eating is limited to the listened event: "SLID" left the machine in "Sliding", but
        // "OTHER" still gets through from there.
        if (eat)
        {
            machine.SendEvent("OTHER");
            Assert.Equal("Other", machine.Fsm.ActiveStateName);
        }
    }

    [Fact]
    public void Without_a_listened_event_nothing_is_consumed()
    {
        // Although eatEvents is on, an empty listenerEvent matches nothing, so "GO" must still
        // reach the transition.
        var action = new ZNAnimatorEventToState { listenerEvent = "", eatEvents = true };
        var machine = Machines.Build("M", fsm =>
        {
            fsm.AddState("Wait", action).AddTransition("GO", "Gone");
            fsm.AddState("Gone");
        });
        Host.Step();
        machine.SendEvent("GO");
        Assert.Equal("Gone", machine.Fsm.ActiveStateName);
    }

    [Theory]
    [InlineData(0f, 1, true)]
    [InlineData(0.5f, 25, false)]
    [InlineData(0.5f, 35, true)]
    public void ZNDestroySelf_destroys_at_the_end_of_the_frame_or_after_the_delay(float delay, int frames, bool gone)
    {
        // With a delay of 0.5 s, 25 frames are about 0.42 s and the object still lives; 35 frames
        // are about 0.58 s and it is gone. Without a delay one frame is enough.
        var target = new SceneObject("Note");
        Machines.RunOnce(new ZNDestroySelf { gameObject = target, delay = delay });
        Host.Step(frames, 1f / 60f);
        Assert.Equal(gone, target.IsDestroyed);
    }
}
