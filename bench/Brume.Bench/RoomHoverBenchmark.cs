using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brume.App;
using Brume.Engine;
using Brume.Engine.Hosting;
using Brume.Engine.Platform;
using Brume.Engine.Scenes;
using Brume.Framework;
using Brume.UI;

namespace Brume.Bench;

/// <summary>
/// One frame of the shipped clock tower with the mouse sweeping across it: raycasts, the hover look-up
/// (what would answer a click), the hand cursor and the amber glow moving from hotspot to hotspot.
/// </summary>
[MemoryDiagnoser]
public class RoomHoverBenchmark
{
    private string _data = "";
    private HeadlessHost _host = null!;
    private int _frame;

    /// <summary>With the cue off, the same frames show what the room itself costs.</summary>
    [Params(true, false)]
    public bool Cue { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("brume-bench-").FullName;
        _host = new HeadlessHost(SceneLoadBenchmark.ContentRoot(), new TestPlatform { PersistentDataPath = _data });
        GameStart.Run();
        _host.Step(3);
        SceneManager.LoadScene("Level3");
        _host.Step(120);
        // The arrival dialog read to its end (Enter only turns pages), so the mouse meets the room.
        for (var i = 0; i < 12; i++)
            _host.PressKey(KeyCode.Return);
        _host.Step(60);
        KVDirector.SP.m_Root.SceneObject.GetComponent<HoverCue>()!.Enabled = Cue;
        // Warm up: the glow has met every hotspot on the sweep.
        for (var i = 0; i < 1200; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        // A slow sweep over the clock and the crate, back and forth.
        var t = (_frame++ % 600) / 600f;
        var sweep = t < 0.5f ? t * 2 : 2 - t * 2;
        _host.Input.MoveMouse(new Vector2(120 + sweep * 400, 250 + sweep * 600));
        _host.Runtime.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
