/*
 * Measures one headless frame at a 1/60 s step while 1,000 components each turn their own object.
 * Setup creates the host before the objects, and Cleanup disposes it before the temporary content
 * it was given.
 */
using BenchmarkDotNet.Attributes;
using Brume.Engine;
using Brume.Engine.Hosting;

namespace Brume.Bench;

/// <summary>One frame of a scene of 1,000 objects, each with a component that updates.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private TempContent _content = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _content = new TempContent();
        _host = new HeadlessHost(_content.Directory);
        for (var i = 0; i < 1000; i++)
            new SceneObject($"spinner{i}").AddComponent<Spinner>();
        // Frames run here keep first-frame work out of the measurement.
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

    private sealed class Spinner : Component
    {
        /// <summary>
        /// With a delta of 1/60 s each call adds 1.5.
        /// </summary>
        protected override void Update() => Transform.LocalRotation += 90f * Time.DeltaTime;
    }
}
