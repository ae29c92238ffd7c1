using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Tables;
using Brume.Tests.Support;
using Brume.TestSupport;

namespace Brume.Tests.Audio;

/// <summary>An audio root with the manager swept every frame, and silent sounds of chosen lengths under "Audio/".</summary>
public abstract class AudioFixture : GameTest
{
    /// <summary>Runs the sweep where the director does: after the frame's per-frame work.</summary>
    private sealed class Sweeper : Component
    {
        protected override void LateUpdate() => KVAudioManager.SP.Update();
    }

    protected AudioFixture()
    {
        Content.Write("ZNConfig.json", """{"m_AudioRootPath":"Audio/"}""");
        Content.Write("Audio/click.wav", WavFiles.Silence(0.1));
        Content.Write("Audio/amb_room.wav", WavFiles.Silence(0.5));
        Content.Write("Audio/PZ05bj000.wav", WavFiles.Silence(1));
        Content.Write("Audio/Pdj004.wav", WavFiles.Silence(0.2));
        Content.Write("Other/amb_room.wav", WavFiles.Silence(0.3));
        Root = new SceneObject("AudioRoot");
        Root.AddComponent<Sweeper>();
        KVAudioManager.SP = new KVAudioManager(Root);
    }

    protected SceneObject Root { get; }

    protected KVAudioManager Manager => KVAudioManager.SP;

    protected AudioSource[] Sources => Root.GetComponents<AudioSource>();

}
