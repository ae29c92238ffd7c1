using Brume.Desktop.Authoring;
using Brume.Engine;
using Brume.Engine.Hosting;
using Brume.Engine.Platform;
using Brume.Engine.Scenes;
using Brume.Escape.Hud;
using Brume.Framework;

namespace Brume.Desktop.Tests.Authoring;

/// <summary>The game started headless by the level jumper, over a temporary copy of the shipped content and a new data folder.</summary>
public sealed class JumpedGame : IDisposable
{
    public JumpedGame(LevelJump jump)
    {
        Content = Directory.CreateTempSubdirectory("brume-content-").FullName;
        Data = Directory.CreateTempSubdirectory("brume-data-").FullName;
        Copy(Path.Combine(AppContext.BaseDirectory, "content"), Content);
        Host = new HeadlessHost(Content, new TestPlatform { PersistentDataPath = Data });
        try
        {
            LevelJumper.Start(jump);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Content { get; }

    public string Data { get; }

    public HeadlessHost Host { get; }

    public static int? Stage => SceneObject.FindObjectOfType<ZNStageTransitionBase>()?.CurStage;

    /// <summary>Steps until the scene is open and has run a few frames (its set-up and any stage asked for).</summary>
    public void WaitFor(string scene)
    {
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().Name == scene), $"{scene} did not open");
        Host.Step(5);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Content, recursive: true);
        Directory.Delete(Data, recursive: true);
    }

    private static void Copy(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
