using Brume.Engine.Audio;

namespace Brume.Desktop.Audio;

/// <summary>
/// Mixes any number of sounds into stereo float frames. Gains never jump: a sound fades in over
/// 2 ms, volume changes and stops ramp over 10 ms, so nothing clicks.
/// </summary>
public sealed class Mixer
{
    public const int FadeInFrames = PcmSound.MixRate / 500;
    public const int RampFrames = PcmSound.MixRate / 100;

    private readonly List<Voice> _voices = [];
    private readonly object _gate = new();
    private int _nextId = 1;

    public int Playing
    {
        get { lock (_gate) return _voices.Count; }
    }

    public int Play(PcmSound sound, float volume, bool loop) => Start(sound, null, volume, loop);

    /// <summary>Plays a clip: streamed from its file when it is a streamed clip (music), else its decoded samples.</summary>
    public int Play(AudioClip clip, float volume, bool loop) =>
        clip.IsStreamed ? Start(null, clip.OpenStream(), volume, loop) : Start(clip.Sound, null, volume, loop);

    private int Start(PcmSound? sound, PcmStream? stream, float volume, bool loop)
    {
        lock (_gate)
        {
            var voice = new Voice { Id = _nextId++, Sound = sound, Stream = stream, Loop = loop, Target = Math.Clamp(volume, 0, 1) };
            voice.Step = Math.Max(voice.Target, 1e-6f) / FadeInFrames;
            _voices.Add(voice);
            return voice.Id;
        }
    }

    public void SetVolume(int id, float volume)
    {
        lock (_gate)
        {
            if (Find(id) is { Stopping: false } voice && voice.Target != volume)
            {
                voice.Target = Math.Clamp(volume, 0, 1);
                voice.Step = Math.Max(Math.Abs(voice.Target - voice.Gain), 1e-6f) / RampFrames;
            }
        }
    }

    /// <summary>Fades the sound out and then drops it.</summary>
    public void Stop(int id)
    {
        lock (_gate)
        {
            if (Find(id) is { Stopping: false } voice)
            {
                voice.Stopping = true;
                voice.Target = 0;
                voice.Step = Math.Max(voice.Gain, 1e-6f) / RampFrames;
            }
        }
    }

    public bool IsPlaying(int id)
    {
        lock (_gate)
            return Find(id) is { Stopping: false };
    }

    /// <summary>Fills interleaved stereo frames with the mix of every sound, clamped to [-1, 1].</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (_gate)
        {
            foreach (var voice in _voices)
                Add(voice, stereo);
            _voices.RemoveAll(Drop);
        }
        foreach (ref float s in stereo)
            s = Math.Clamp(s, -1f, 1f);
    }

    private static void Add(Voice voice, Span<float> stereo)
    {
        for (int f = 0; f < stereo.Length / 2 && !voice.Finished; f++)
        {
            if (!voice.Next(out float left, out float right))
                break;
            voice.Gain = voice.Gain < voice.Target
                ? Math.Min(voice.Gain + voice.Step, voice.Target)
                : Math.Max(voice.Gain - voice.Step, voice.Target);
            stereo[2 * f] += left * voice.Gain;
            stereo[2 * f + 1] += right * voice.Gain;
        }
    }

    private static bool Drop(Voice voice)
    {
        if (!voice.Finished)
            return false;
        voice.Dispose();
        return true;
    }

    private Voice? Find(int id)
    {
        foreach (var voice in _voices)
        {
            if (voice.Id == id)
                return voice;
        }
        return null;
    }
}
