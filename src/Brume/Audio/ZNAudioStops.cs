using Brume.Engine.Audio;
using Brume.Engine.Content;
using Brume.Engine.Resources;
using Brume.Engine.StateMachines;
using Brume.Tables;

namespace Brume.Audio;

/// <summary>Stops the looping sound of an audio id in the audio manager; finishes whether or not the clip exists.</summary>
public sealed class ZNAudioIDStop : FsmStateAction
{
    [SoundName]
    public FsmString audioID = "";

    public override void OnEnter()
    {
        if (!string.IsNullOrEmpty(audioID.Value) && Resources.Load<AudioClip>(ZNConfig.AudioRootPath + audioID.Value) is { } clip)
            KVAudioManager.SP.StopSound(clip);
        Finish();
    }
}

/// <summary>Stops the looping sound of a clip in the audio manager; finishes.</summary>
public sealed class ZNAudioStop : FsmStateAction
{
    public FsmObject audioClip = new();

    public override void OnEnter()
    {
        KVAudioManager.SP.StopSound(audioClip.Value as AudioClip);
        Finish();
    }
}

/// <summary>Changes the music to "Audio/" followed by the id (the literal prefix, not the configured root); finishes.</summary>
public sealed class DQChangeMusic : FsmStateAction
{
    public const string MusicPrefix = "Audio/";

    [SoundName]
    public FsmString ToMusicID = "";

    public override void OnEnter()
    {
        if (!string.IsNullOrEmpty(ToMusicID.Value))
            KVAudioManager.SP.PlayMusic(MusicPrefix + ToMusicID.Value);
        Finish();
    }
}
