using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.Resources;

namespace Brume.Audio;

/// <summary>
/// One sound player: an audio source on the audio root, the clip it plays and its links in the
/// audio manager's list of players (newest first). One-shots go once their clip has ended,
/// looping players once they have been stopped and marked.
/// </summary>
public sealed class KVBaseAudio
{
    public KVBaseAudio? Next;
    public KVBaseAudio? Prev;
    public AudioSource? m_AudioSource;
    public AudioClip? m_asset;
    public string m_file = "";
    public string m_name = "";
    public bool m_isDelete;

    public string File => m_file;

    public string Name => m_name;

    /// <summary>0 to 1; writing does nothing once the source is gone.</summary>
    public float Volume
    {
        get => m_AudioSource ? m_AudioSource!.Volume : 0f;
        set
        {
            if (m_AudioSource)
                m_AudioSource!.Volume = value;
        }
    }

    public bool IsDelete
    {
        get
        {
            var source = m_AudioSource;
            if (!source)
                return true;
            return (source!.Loop && m_isDelete) || !source.IsPlaying;
        }
    }

    public static KVBaseAudio CreateBGMusic(string file)
    {
        var audio = new KVBaseAudio();
        audio.Init(file, true, false);
        return audio;
    }

    /// <summary>Switches the music player's own source to another track.</summary>
    public static void ChangeBGMusic(KVBaseAudio sound, string file) => sound.Init(file, true, false);

    public static KVBaseAudio CreateBGSound(string file, bool loop, bool playOnAwake)
    {
        var audio = new KVBaseAudio();
        audio.Init(file, loop, playOnAwake);
        return audio;
    }

    public static KVBaseAudio CreateBGSound(AudioClip clip, string file, bool loop, bool playOnAwake)
    {
        var audio = new KVBaseAudio();
        audio.Init(clip, file, loop, playOnAwake);
        return audio;
    }

    /// <summary>By resource path: the clip is loaded here (null when the path names no sound).</summary>
    public void Init(string file, bool loop, bool playOnAwake)
    {
        var source = PrepareSource(file, loop, playOnAwake);
        m_asset = Resources.Load<AudioClip>(file);
        source.Clip = m_asset;
        m_name = source.Clip?.Name ?? "";
    }

    public void Init(AudioClip clip, string file, bool loop, bool playOnAwake)
    {
        var source = PrepareSource(file, loop, playOnAwake);
        m_asset = null;
        source.Clip = clip;
        m_name = clip.Name;
    }

    public void Play()
    {
        if (m_AudioSource)
            m_AudioSource!.Play();
    }

    public void Stop()
    {
        if (m_AudioSource)
            m_AudioSource!.Stop();
    }

    /// <summary>Stops the source, removes it from the audio root and forgets the links.</summary>
    public void Destroy()
    {
        if (m_AudioSource)
        {
            m_AudioSource!.Stop();
            EngineObject.Destroy(m_AudioSource);
        }
        Next = null;
        Prev = null;
        m_AudioSource = null;
        m_asset = null;
    }

    private AudioSource PrepareSource(string file, bool loop, bool playOnAwake)
    {
        if (!m_AudioSource)
            m_AudioSource = KVAudioManager.SP.AudioRoot.AddComponent<AudioSource>();
        var source = m_AudioSource!;
        m_file = file;
        source.Loop = loop;
        source.PlayOnStart = playOnAwake;
        return source;
    }
}
