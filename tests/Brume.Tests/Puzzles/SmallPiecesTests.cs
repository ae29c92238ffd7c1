/*
 * Checks small puzzle building blocks against a running headless engine: a ring-shaped hit area,
 * two state machine actions and two tween holders. Each test builds its own scene objects,
 * advances the engine through Host.Step, and then reads the resulting state. Taps go in as screen
 * points made by Screen from world positions, and the ring test reads its outcome from the last
 * line of m_lines.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Animation;
using Brume.Engine.Physics;
using Brume.Engine.Rendering;
using Brume.Engine.Tweening;
using Brume.Puzzles;
using Brume.Puzzles.RingsCurves;
using Brume.Tests.Escape;
using Brume.Tests.GameInput;
using Brume.UI;

namespace Brume.Tests.Puzzles;

public sealed class SmallPiecesTests : RoomFixture
{
    /// <summary>Counts calls of the animation event "Hit".</summary>
    private sealed class HitCounter : Component
    {
        public int Count;

        /// <summary>
        /// The name must match the string in the clip's AnimationEvent; otherwise Count would stay
        /// 0 whatever the action did.
        /// </summary>
        public void Hit() => Count++;
    }

    /// <summary>
    /// The hole's edge belongs to the ring: 0.99 from the centre reaches Back, while exactly 1.0
    /// hits Front. The -1.5 case covers the left side.
    /// </summary>
    [Theory]
    [InlineData(0.99f, "Back")]
    [InlineData(1.0f, "Front")]
    [InlineData(-1.5f, "Front")]
    public void A_ring_shaped_hit_area_lets_taps_inside_its_hole_through(float x, string hit)
    {
        var front = Box("Front", 0, 0, z: -1);
        front.GetComponent<BoxCollider2D>()!.Size = new Vector2(4, 4);
        front.AddComponent<BLoopColliderValid>().offset = Vector3.Zero;
        Box("Back", 0, 0, z: 1).GetComponent<BoxCollider2D>()!.Size = new Vector2(4, 4);
        Host.Step();

        Host.Tap(Screen(x, 0));

        Assert.Equal($"{hit}:click", m_lines[^1]);
    }

    [Fact]
    public void A_click_action_listens_without_finishing_sends_its_event_on_a_tap_and_stops_listening_when_left()
    {
        var obj = Box("Item", 0, 0, journal: false);
        obj.SetActive(false);
        var machine = Machines.Build("Item", fsm =>
        {
            // The FINISHED transition is a trap: if the action finished by itself, the machine
            // would leave Listen and the first state check would fail.
            fsm.AddState("Listen", new BItemClick { Event = "Tapped" }).AddTransition("Tapped", "Heard").AddTransition("FINISHED", "Finished");
            fsm.AddState("Heard");
            fsm.AddState("Finished");
        }, obj);
        obj.SetActive(true);
        Host.Step(5);
        Assert.Equal("Listen", machine.Fsm.ActiveStateName);
        Assert.True(obj.GetComponent<KVEventTriggerListener>()!.RaycasetValid);

        Host.Tap(Screen(0, 0));
        Assert.Equal("Heard", machine.Fsm.ActiveStateName);
        Assert.False(obj.GetComponent<KVEventTriggerListener>()!.RaycasetValid);
        Assert.Null(obj.GetComponent<KVEventTriggerListener>()!.OnClick);
    }

    [Fact]
    public void The_animator_end_action_jumps_to_the_end_pose_without_firing_events_and_switches_the_animator_off()
    {
        var obj = new SceneObject("Door");
        obj.SetActive(false);
        // The event sits at 1 s of a 2 s clip, so a jump to the end passes over it.
        var clip = new AnimationClip("open", 2f, false, [], [new AnimationEvent(1f, "Hit")]);
        var animator = obj.AddComponent<Animator>();
        animator.Layers = [new AnimatorLayer { States = [new AnimatorState { Name = "open", Clip = clip }] }];
        var hits = obj.AddComponent<HitCounter>();
        Machines.Build("End", fsm => fsm.AddState("Run", new BAnimatorEnd()), obj);
        obj.SetActive(true);
        Host.Step(3);

        Assert.Equal(0, hits.Count);
        // The action empties the clip's own event list, which is why Hit is not called.
        Assert.Empty(clip.Events);
        Assert.False(animator.Enabled);
        Assert.Equal(1f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void The_tween_holders_set_the_start_value_at_once_and_play_joined_in_a_sequence()
    {
        var mask = new SceneObject("Mask").AddComponent<SpriteRenderer>();
        var panel = new SceneObject("Panel").Transform;
        var fading = new BAnim_Fading(mask, 0, 0.7f, 0.4f);
        var scaling = new BAnim_Scaling(panel, Vector3.Zero, Vector3.One, 0.4f);
        // No step has run yet, so the constructors themselves must have applied the start values.
        Assert.Equal(0, mask.Color.A);
        Assert.Equal(Vector3.Zero, panel.LocalScale);

        // Join runs the fade alongside the scaling, so both end after 0.4 s instead of 0.8 s.
        Tweens.Sequence().Append(scaling.mTweener).Join(fading.mTweener);
        Host.Step(30);

        Assert.Equal(0.7f, mask.Color.A, 3);
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Same(mask, fading.mSP);
        Assert.Same(panel, scaling.mTrans);
    }
}
