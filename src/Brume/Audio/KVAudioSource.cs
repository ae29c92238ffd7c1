using Brume.Engine;
using Brume.Engine.Audio;

namespace Brume.Audio;

/// <summary>A clip set on a scene object, played through the audio manager by buttons or animation events.</summary>
public sealed class KVAudioSource : Component
{
    public AudioClip? m_AudioClip;
    public bool m_Loop;

    public void Play() => KVAudioManager.SP.PlaySound(m_AudioClip, m_Loop);

    /// <summary>Only a looping clip can be stopped; a one-shot plays out.</summary>
    public void Stop()
    {
        if (m_Loop)
            KVAudioManager.SP.StopSound(m_AudioClip);
    }
}
