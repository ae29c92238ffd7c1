using System.Collections;
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.Resources;
using Brume.Engine.Tasks;
using Brume.Tables;

namespace Brume.Audio;

/// <summary>
/// Plays sounds for a scene object and its state machines: by audio id (a path under the configured
/// audio root) or by clip, at once or after a delay. It owns the looping sounds it started, and
/// stops them when it is disabled (also when its object is switched off or destroyed).
/// </summary>
public sealed class ZNAudioCtrl : Component
{
    /// <summary>Looping sounds started here and not stopped, by clip name.</summary>
    public SortedList<string, AudioClip> m_sounds = new(2, StringComparer.Ordinal);

    public void PlaySFX(string audioID)
    {
        if (LoadById(audioID) is { } clip)
            playSound(clip, false);
    }

    public void PlayLoopSFX(string audioID)
    {
        if (LoadById(audioID) is { } clip)
            playSound(clip, true);
    }

    public void StopLoopSFX(string audioID)
    {
        if (audioID is null || !m_sounds.TryGetValue(audioID, out var clip))
            return;
        KVAudioManager.SP.StopSound(clip);
        m_sounds.Remove(audioID);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip is not null)
            playSound(clip, false);
    }

    public void PlayLoopSound(AudioClip? clip)
    {
        if (clip is not null)
            playSound(clip, true);
    }

    public void StopLoopSound(AudioClip? clip)
    {
        if (clip is null)
            return;
        var index = m_sounds.IndexOfValue(clip);
        if (index < 0)
            return;
        KVAudioManager.SP.StopSound(clip);
        m_sounds.RemoveAt(index);
    }

    public void PlaySFXFSMAction(string audioID, float delayTime, bool loop)
    {
        if (LoadById(audioID) is { } clip)
            PlayAfter(clip, delayTime, loop);
    }

    public void PlaySoundFSMAction(AudioClip? clip, float delayTime, bool loop)
    {
        if (clip is not null)
            PlayAfter(clip, delayTime, loop);
    }

    protected override void OnDisable()
    {
        foreach (var clip in m_sounds.Values)
            KVAudioManager.SP.StopSound(clip);
        m_sounds.Clear();
    }

    private void PlayAfter(AudioClip clip, float delayTime, bool loop)
    {
        if (delayTime <= 0.00001f)
            playSound(clip, loop);
        else
            StartTask(DelayedSound(clip, delayTime, loop));
    }

    // A task of this component: switching the object off before the delay ends cancels the sound.
    private IEnumerator DelayedSound(AudioClip clip, float delayTime, bool loop)
    {
        yield return new WaitSeconds(delayTime);
        playSound(clip, loop);
    }

    private void playSound(AudioClip clip, bool loop)
    {
        if (loop && m_sounds.ContainsKey(clip.Name))
            return;
        KVAudioManager.SP.PlaySound(clip, loop);
        if (loop)
            m_sounds.Add(clip.Name, clip);
    }

    private static AudioClip? LoadById(string? audioID) =>
        string.IsNullOrEmpty(audioID) ? null : Resources.Load<AudioClip>(ZNConfig.AudioRootPath + audioID);
}
