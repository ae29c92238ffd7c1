using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Tables;
using Brume.Tests.Support;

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
        Content.Write("Audio/click.wav", SilentWav(0.1));
        Content.Write("Audio/amb_room.wav", SilentWav(0.5));
        Content.Write("Audio/PZ05bj000.wav", SilentWav(1));
        Content.Write("Audio/Pdj004.wav", SilentWav(0.2));
        Content.Write("Other/amb_room.wav", SilentWav(0.3));
        Root = new SceneObject("AudioRoot");
        Root.AddComponent<Sweeper>();
        KVAudioManager.SP = new KVAudioManager(Root);
    }

    protected SceneObject Root { get; }

    protected KVAudioManager Manager => KVAudioManager.SP;

    protected AudioSource[] Sources => Root.GetComponents<AudioSource>();

    /// <summary>44.1 kHz 16-bit mono silence.</summary>
    public static byte[] SilentWav(double seconds)
    {
        var frames = (int)(44100 * seconds);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + (frames * 2));
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(44100);
        w.Write(88200);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 2);
        w.Write(new byte[frames * 2]);
        w.Flush();
        return stream.ToArray();
    }
}
