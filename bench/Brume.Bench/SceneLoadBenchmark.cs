using BenchmarkDotNet.Attributes;
using Brume.App;
using Brume.Engine.Hosting;
using Brume.Engine.Platform;
using Brume.Engine.Scenes;
using Brume.Flow;

namespace Brume.Bench;

/// <summary>
/// A scene change over the shipped content, as the fade's black frame does it: the frame that builds
/// the new scene (the old one destroyed, the new one built and woken), then the new scene's first frame.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBenchmark
{
    private string _data = "";
    private HeadlessHost _host = null!;

    [Params("Welcome", "Level1")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("brume-bench-").FullName;
        _host = new HeadlessHost(ContentRoot(), new TestPlatform { PersistentDataPath = _data });
        GameStart.Run();
        _host.Step(3);
    }

    [Benchmark]
    public void LoadAndFirstFrame()
    {
        SceneManager.LoadScene(Scene);
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    internal static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brume.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("No Brume.slnx above " + AppContext.BaseDirectory);
    }
}
