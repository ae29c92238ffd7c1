using Brume.Engine.Audio;
using Brume.Engine.Diagnostics;

namespace Brume.Desktop.Audio;

/// <summary>
/// After each frame, makes the mixer play what the engine's audio sources say: new plays start
/// voices, stops and disabled sources fade theirs out, volumes follow, one-shots fire.
/// </summary>
public sealed class AudioBridge
{
    private readonly Mixer _mixer;
    private readonly Dictionary<AudioSource, (int PlayCount, int Voice)> _voices = [];
    private readonly List<AudioSource> _gone = [];

    public AudioBridge(Mixer mixer) => _mixer = mixer;

    public void Sync(AudioSystem audio)
    {
        foreach (var source in audio.Sources)
        {
            bool known = _voices.TryGetValue(source, out var voice);
            if (source.IsPlaying && source.Clip is { } clip && (!known || voice.PlayCount != source.PlayCount))
            {
                if (known)
                    _mixer.Stop(voice.Voice);
                // A sound that cannot play is remembered as voice 0, so it is not retried every frame.
                _voices[source] = (source.PlayCount, Start(clip, Gain(source), source.Loop) ?? 0);
            }
            else if (known && !source.IsPlaying)
            {
                _mixer.Stop(voice.Voice);
                _voices.Remove(source);
            }
            else if (known)
            {
                _mixer.SetVolume(voice.Voice, Gain(source));
            }
        }
        foreach (var source in _voices.Keys)
        {
            if (!audio.Sources.Contains(source))
                _gone.Add(source);
        }
        foreach (var source in _gone)
        {
            _mixer.Stop(_voices[source].Voice);
            _voices.Remove(source);
        }
        _gone.Clear();
        foreach (var shot in audio.OneShots)
            Start(shot.Clip, shot.Source.Mute ? 0 : shot.Volume, loop: false);
        audio.OneShots.Clear();
    }

    private static float Gain(AudioSource source) => source.Mute ? 0 : source.Volume;

    private int? Start(AudioClip clip, float volume, bool loop)
    {
        try
        {
            return _mixer.Play(clip, volume, loop);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException)
        {
            Log.Error($"Sound '{clip.Name}' cannot play: {e.Message}");
            return null;
        }
    }
}
