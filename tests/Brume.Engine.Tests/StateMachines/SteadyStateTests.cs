/*
 * Measures that 50 objects, each with a machine, two tweens and an animator, run 120 frames
 * without allocating managed memory. Everything is set up to go on without end, so that no state
 * change or finished tween falls into the measured stretch.
 */
using System.Numerics;
using Brume.Engine.Animation;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Engine.StateMachines.Actions;
using Brume.Engine.Tweening;

namespace Brume.Engine.Tests.StateMachines;

public class SteadyStateTests : EngineTest
{
    [Fact]
    public void Machines_tweens_and_animators_allocate_nothing_frame_after_frame()
    {
        Content.Write("Anim/Sway.anim.json", """
            {"length": 1, "loop": true, "curves": [{"property": "rotation", "keys": [[0, -5], [0.5, 5], [1, -5]]},
                                                   {"property": "alpha", "keys": [[0, 1], [1, 0.5]]}]}
            """);
        var clip = Brume.Engine.Resources.Resources.Load<AnimationClip>("Anim/Sway");
        for (var i = 0; i < 50; i++)
        {
            var obj = new SceneObject($"Thing{i}");
            var machine = obj.AddComponent<FsmComponent>();
            machine.Fsm.Variables.Declare("t", 0f);
            // NEVER is not sent by anything here, so the machine stays in Run and the action works
            // every frame.
            machine.Fsm.AddState("Run", new AddFloat { Variable = FsmFloat.Local("t"), Add = 1f, EveryFrame = true, PerSecond = true })
                .AddTransition("NEVER", "Run");
            obj.Transform.LocalMoveTo(new Vector3(i, 1, 0), 0.7f).SetLoops(-1, LoopType.Yoyo);
            obj.AddComponent<SpriteRenderer>().FadeTo(0.2f, 0.9f).SetLoops(-1, LoopType.Yoyo);
            var animator = obj.AddComponent<Animator>();
            animator.Layers.Add(new AnimatorLayer { States = [new AnimatorState { Name = "Sway", Clip = clip }] });
        }
        // Warm-up: one-time work such as starting machines and filling caches has to be over
        // before the first reading.
        Host.Step(30);

        // The counter covers the current thread only, so other test threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
