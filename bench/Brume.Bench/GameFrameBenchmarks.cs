using BenchmarkDotNet.Attributes;
using Brume.Framework;

namespace Brume.Bench;

/// <summary>The game frame's hot paths: one event raised to 10 handlers, one scheduler pass of 100 entries and 20 timers.</summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const string Tag = "E_Bench";
    private readonly KVEventManager _bus = new();
    private readonly KVSchedule _schedule = new();
    private readonly object[] _args = [12];
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 10; i++)
            _bus.AddEvent(Tag, OnEvent, new object());
        for (var i = 0; i < 100; i++)
            _schedule.AddScheduleEntry(OnTick, new object(), i % 5 * 100, false);
        // Timers that fire every few frames, so a pass mixes firing and counting timers.
        for (var i = 0; i < 20; i++)
            _schedule.AddScheduleTimer(OnTick, new object(), 0.02f * (i % 4 + 1), 1000, false);
        _schedule.Update(1f / 60f);
    }

    [Benchmark]
    public void Dispatch_to_10_handlers() => _bus.ExecuteEvent(Tag, _args);

    [Benchmark]
    public void Scheduler_pass_100_entries_20_timers() => _schedule.Update(1f / 60f);

    private void OnEvent(string tag, object[] args) => _counter++;

    private void OnTick(float dlt) => _counter++;
}
