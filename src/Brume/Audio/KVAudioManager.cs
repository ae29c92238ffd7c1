using Brume.Engine;
using Brume.Engine.Audio;

namespace Brume.Audio;

/// <summary>
/// The game's music track and sound effects. Every sound plays from its own audio source on the
/// audio root (the director's root object, kept across scene loads). All sound players sit in one
/// list, newest first, swept once per frame by <see cref="Update"/>; looping sounds are also kept
/// by name so they can be stopped and never start twice. Volumes are whole percentages.
/// </summary>
public sealed class KVAudioManager
{
    private static readonly RunSlot<KVAudioManager> s_sp = new();

    public KVBaseAudio? m_music;
    public Dictionary<string, KVBaseAudio> m_soundDic;
    public SceneObject m_audioRoot;
    public int m_musicVolume;
    public int m_soundVolume;
    public KVBaseAudio? m_lists;

    public KVAudioManager(SceneObject audioRoot)
    {
        m_audioRoot = audioRoot;
        m_soundDic = new Dictionary<string, KVBaseAudio>(16, StringComparer.Ordinal);
        m_musicVolume = 100;
        SoundVolume = 100;
    }

    public static KVAudioManager SP
    {
        get => s_sp.Value ?? throw new InvalidOperationException("The audio manager is created by the director at start-up.");
        set => s_sp.Value = value;
    }

    public SceneObject AudioRoot => m_audioRoot;

    public int MusicVolume
    {
        get => m_musicVolume;
        set
        {
            if (value == m_musicVolume)
                return;
            m_musicVolume = value;
            if (m_music is not null)
                m_music.Volume = value * 0.01f;
        }
    }

    /// <summary>Applies to looping sounds at once; one-shots already playing keep their volume.</summary>
    public int SoundVolume
    {
        get => m_soundVolume;
        set
        {
            if (value == m_soundVolume)
                return;
            m_soundVolume = value;
            foreach (var sound in m_soundDic.Values)
                sound.Volume = value * 0.01f;
        }
    }

    /// <summary>Plays the looping music at that path; the track already playing is not restarted.</summary>
    public void PlayMusic(string file)
    {
        if (string.IsNullOrEmpty(file))
            return;
        if (m_music is not null)
        {
            if (m_music.m_file == file)
                return;
            KVBaseAudio.ChangeBGMusic(m_music, file);
        }
        else
        {
            m_music = KVBaseAudio.CreateBGMusic(file);
        }
        m_music.Volume = m_musicVolume * 0.01f;
        m_music.Play();
    }

    /// <summary>Stops the music when it is that track; playing the track again restarts it.</summary>
    public void StopMusic(string file)
    {
        if (m_music is null || m_music.m_file != file)
            return;
        m_music.Stop();
        m_music.m_file = "";
    }

    public void PlaySound(string file, bool loop = false)
    {
        if (string.IsNullOrEmpty(file))
            return;
        var name = NameOf(file);
        if (loop)
        {
            if (m_soundDic.ContainsKey(name))
                return;
            Start(KVBaseAudio.CreateBGSound(file, true, false), name);
            return;
        }
        if (m_soundVolume == 0)
            return;
        Start(KVBaseAudio.CreateBGSound(file, false, false), null);
    }

    public void PlaySound(AudioClip? clip, bool loop = false)
    {
        if (clip is null)
            return;
        if (loop)
        {
            if (m_soundDic.ContainsKey(clip.Name))
                return;
            Start(KVBaseAudio.CreateBGSound(clip, "", true, false), clip.Name);
            return;
        }
        if (m_soundVolume == 0)
            return;
        Start(KVBaseAudio.CreateBGSound(clip, "", false, false), null);
    }

    /// <summary>Stops the looping sound of that name; one-shots are not affected.</summary>
    public void StopSound(string file)
    {
        if (!string.IsNullOrEmpty(file))
            StopLooping(NameOf(file));
    }

    public void StopSound(AudioClip? clip)
    {
        if (clip is not null)
            StopLooping(clip.Name);
    }

    public void StopAllSound()
    {
        foreach (var sound in m_soundDic.Values)
        {
            sound.Stop();
            sound.m_isDelete = true;
        }
        m_soundDic.Clear();
    }

    /// <summary>The sweep: destroys every player whose sound has ended or was stopped.</summary>
    public void Update()
    {
        var audio = m_lists;
        while (audio is not null)
        {
            var next = audio.Next;
            if (audio.IsDelete)
            {
                Unlink(audio);
                audio.Destroy();
            }
            audio = next;
        }
    }

    /// <summary>"Audio/PZ05bj000" is named PZ05bj000.</summary>
    public static string NameOf(string file) => file[(file.LastIndexOf('/') + 1)..];

    private void Start(KVBaseAudio audio, string? loopName)
    {
        if (loopName is not null)
            m_soundDic.Add(loopName, audio);
        audio.Play();
        audio.Volume = m_soundVolume * 0.01f;
        audio.Next = m_lists;
        if (m_lists is not null)
            m_lists.Prev = audio;
        m_lists = audio;
    }

    private void StopLooping(string name)
    {
        if (!m_soundDic.Remove(name, out var sound))
            return;
        sound.Stop();
        sound.m_isDelete = true;
    }

    private void Unlink(KVBaseAudio audio)
    {
        if (audio.Prev is not null)
            audio.Prev.Next = audio.Next;
        else
            m_lists = audio.Next;
        if (audio.Next is not null)
            audio.Next.Prev = audio.Prev;
    }
}
