/*
 * Measures one headless frame at a 1/60 s step with state machines and tweens running together.
 * Setup creates the host, fills the scene and steps it, so Frame times a load that is already
 * running and lasts for the whole benchmark.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brume.Engine;
using Brume.Engine.Hosting;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Engine.StateMachines.Actions;
using Brume.Engine.Tweening;

namespace Brume.Bench;

/// <summary>
/// One frame of level logic at scale: 500 state machines, each in a state with one every-frame action,
/// plus 200 running tweens (moves, turns and fades that loop forever).
/// </summary>
[MemoryDiagnoser]
public class LogicFrameBenchmark
{
    private TempContent _content = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _content = new TempContent();
        _host = new HeadlessHost(_content.Directory);
        for (var i = 0; i < 500; i++)
        {
            var machine = new SceneObject($"machine{i}").AddComponent<FsmComponent>();
            machine.Fsm.Variables.Declare("elapsed", 0f);
            // Nothing here sends STOP, so the machines stay in Counting and the action keeps
            // adding to its own machine's variable.
            machine.Fsm.AddState("Counting", new AddFloat { Variable = FsmFloat.Local("elapsed"), Add = 1f, EveryFrame = true, PerSecond = true })
                .AddTransition("STOP", "Stopped");
            machine.Fsm.AddState("Stopped");
        }
        for (var i = 0; i < 200; i++)
        {
            var obj = new SceneObject($"tweened{i}");
            // The remainder spreads the kinds evenly: 67 moves, 67 turns and 66 fades.
            Tween tween = (i % 3) switch
            {
                0 => obj.Transform.LocalMoveTo(new Vector3(i, 2, 0), 1.3f),
                1 => obj.Transform.LocalRotateTo(180f, 0.9f),
                _ => obj.AddComponent<SpriteRenderer>().FadeTo(0.1f, 1.1f),
            };
            // With -1 the loops never run out, so late iterations still have 200 live tweens.
            tween.SetLoops(-1, LoopType.Yoyo);
        }
        _host.Step(10);
    }

    [Benchmark]
    public void Frame() => _host.Runtime.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _content.Dispose();
    }
}
