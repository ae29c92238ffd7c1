namespace Brume.Engine.Audio;

/// <summary>
/// The engine side of sound: the enabled sources and this frame's one-shots, which the host reads
/// after each frame to drive its mixer; playback time advances here so headless runs see clips end.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly Runtime _runtime;

    public AudioSystem(Runtime runtime) => _runtime = runtime;

    public static AudioSystem Current =>
        Runtime.Current.GetSystem<AudioSystem>() ?? throw new InvalidOperationException("The audio system is not installed");

    public List<AudioSource> Sources { get; } = [];

    /// <summary>One-shots asked for since the host last took them.</summary>
    public List<OneShot> OneShots { get; } = [];

    public void Run(FrameStage stage)
    {
        double delta = _runtime.Clock.UnscaledDeltaTime;
        foreach (var source in Sources)
            source.Advance(delta);
    }
}

/// <summary>Installs sound into a runtime: the audio clip resource kind and the audio system.</summary>
public static class AudioModule
{
    public static void Install(Runtime runtime)
    {
        AudioLoader.Register(runtime.Resources);
        runtime.AddSystem(FrameStage.AfterLateUpdate, new AudioSystem(runtime));
    }
}
