using System.Numerics;
using Brume.Engine.Diagnostics;
using Brume.Engine.Platform;
using Brume.Engine.Resources;
using Brume.Engine.Scenes;

namespace Brume.Engine.Hosting;

/// <summary>
/// Runs the engine without a window, for tests, bots and benchmarks: frames stepped with a chosen delta,
/// input injected through the same input model the window feeds, errors collected from the log lines of its own run.
/// </summary>
public sealed class HeadlessHost : IDisposable, ILogSink
{
    public const float DefaultDelta = 1f / 60f;

    public HeadlessHost(string contentDirectory, TestPlatform? platform = null)
    {
        Platform = platform ?? new TestPlatform();
        Runtime = new Runtime(Platform, new FolderResourceRoot(contentDirectory));
        Log.AddSink(this);
    }

    public Runtime Runtime { get; }

    public TestPlatform Platform { get; }

    public InputState Input => Runtime.Input;

    /// <summary>Every warning and error logged while the host ran.</summary>
    public List<string> Problems { get; } = [];

    public List<string> Lines { get; } = [];

    public void Step(int frames = 1, float delta = DefaultDelta)
    {
        for (var i = 0; i < frames; i++)
            Runtime.RunFrame(delta);
    }

    /// <summary>Steps until the condition holds, at most the given number of frames; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float delta = DefaultDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Runtime.RunFrame(delta);
        }
        return condition();
    }

    /// <summary>Loads a scene of the build list and runs the frame in which it opens.</summary>
    public Scene LoadScene(string name)
    {
        if (!SceneManager.LoadScene(name))
            throw new InvalidOperationException($"Scene '{name}' is not in the build list");
        Step();
        return SceneManager.GetActiveScene();
    }

    public void MoveMouse(Vector2 screen) => Input.MoveMouse(screen);

    /// <summary>Press and release at one point, one frame each, then one more frame.</summary>
    public void Tap(Vector2 screen, int button = 0)
    {
        Input.MoveMouse(screen);
        Input.PressMouse(button);
        Step();
        Input.ReleaseMouse(button);
        Step();
    }

    /// <summary>Press at one point, move in steps to another, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int button = 0)
    {
        Input.MoveMouse(from);
        Input.PressMouse(button);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.MoveMouse(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Input.ReleaseMouse(button);
        Step();
    }

    public void PressKey(KeyCode key)
    {
        Input.PressKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
    }

    void ILogSink.Write(LogLevel level, string message)
    {
        // Only this host's run: other runtimes may be stepped at the same time (tests side by side).
        if (!ReferenceEquals(Runtime.CurrentOrNull, Runtime))
            return;
        lock (Lines)
        {
            Lines.Add($"{level}: {message}");
            if (level >= LogLevel.Warning)
                Problems.Add(message);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
