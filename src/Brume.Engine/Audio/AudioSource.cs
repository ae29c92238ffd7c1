namespace Brume.Engine.Audio;

/// <summary>
/// Plays a clip from a scene object; the host mixes every playing source. Playback time follows
/// real time, so a paused game (time scale 0) keeps its music. With <see cref="PlayOnStart"/> the
/// clip starts whenever the source becomes enabled; disabling it stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnStart { get; set; } = true;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; private set; }

    /// <summary>Counts every start, so the host notices a restart of a playing clip.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null)
            return;
        IsPlaying = true;
        Time = 0;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    /// <summary>Plays the clip once over whatever this source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null && IsActiveAndEnabled)
            AudioSystem.Current.OneShots.Add(new OneShot(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), this));
    }

    internal void Advance(double seconds)
    {
        if (!IsPlaying || Clip is null)
            return;
        Time += seconds;
        if (Time < Clip.Length)
            return;
        if (Loop && Clip.Length > 0)
            Time %= Clip.Length;
        else
            Stop();
    }

    protected internal override void OnEnable()
    {
        AudioSystem.Current.Sources.Add(this);
        if (PlayOnStart)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Current.Sources.Remove(this);
    }
}

/// <summary>A fire-and-forget sound asked for this frame.</summary>
public readonly record struct OneShot(AudioClip Clip, float Volume, AudioSource Source);
