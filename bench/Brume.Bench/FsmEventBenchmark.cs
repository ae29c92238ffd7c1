using BenchmarkDotNet.Attributes;
using Brume.Engine;
using Brume.Engine.Hosting;
using Brume.Engine.StateMachines;

namespace Brume.Bench;

/// <summary>Events taken by state machines: 100 machines toggled between two empty states ten times (1000 sends, 2000 events taken with the FINISHED each state sends itself, each remembered for the inspector).</summary>
[MemoryDiagnoser]
public class FsmEventBenchmark
{
    private TempContent _content = null!;
    private HeadlessHost _host = null!;
    private readonly List<Fsm> _machines = [];

    [GlobalSetup]
    public void Setup()
    {
        _content = new TempContent();
        _host = new HeadlessHost(_content.Directory);
        for (var i = 0; i < 100; i++)
        {
            var machine = new SceneObject($"machine{i}").AddComponent<FsmComponent>();
            machine.Fsm.AddState("Off").AddTransition("TOGGLE", "On");
            machine.Fsm.AddState("On").AddTransition("TOGGLE", "Off");
            _machines.Add(machine.Fsm);
        }
        _host.Step();
    }

    [Benchmark]
    public void ThousandEventsTaken()
    {
        for (var round = 0; round < 10; round++)
        {
            foreach (var machine in _machines)
                machine.SendEvent("TOGGLE");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _content.Dispose();
    }
}
