/*
 * Checks how clips load and how AudioSource components play them, with short sounds written into
 * the test content. Sources are made either in code, where the clip arrives after the component is
 * enabled, or from a prefab, where it is there from the start. Host.Step moves playback on, and
 * AudioSystem.Current lists the sources in play.
 */
using Brume.Engine.Audio;
using Brume.Engine.Content;
using Brume.TestSupport;
using Res = Brume.Engine.Resources.Resources;

namespace Brume.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    /// <summary>
    /// The click lasts 0.1 s and the tone about 0.25 s; the tests' step counts and ranges rest on
    /// these lengths.
    /// </summary>
    public AudioSourceTests() =>
        Content.Write("Audio/click.wav", WavFiles.Silence(0.1)).Write("Audio/amb.ogg", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio/Fixtures/tone.ogg")));

    [Fact]
    public void OneShotClipsEndAndLoopsKeepPlayingOnRealTime()
    {
        var obj = new SceneObject("Speaker");
        var once = obj.AddComponent<AudioSource>();
        once.Clip = Res.Load<AudioClip>("Audio/click");
        var loop = obj.AddComponent<AudioSource>();
        loop.Clip = Res.Load<AudioClip>("Audio/amb");
        loop.Loop = true;
        Assert.False(once.IsPlaying, "no clip when it was enabled, so nothing played on start");
        once.Play();
        loop.Play();
        Time.TimeScale = 0; // paused games keep their sound
        Host.Step(3);
        Assert.True(once.IsPlaying);
        // The click must outlast three steps and be over after nine.
        Host.Step(6);
        Assert.False(once.IsPlaying);
        Host.Step(30);
        Assert.True(loop.IsPlaying);
        // The loop's position wraps, so it stays within the clip's 0.25 s however long it has
        // played.
        Assert.InRange(loop.Time, 0, 0.25);
        Assert.Equal(0.25, loop.Clip!.Length, 2);
    }

    [Fact]
    public void ALongWavIsMeasuredAtLoadAndDecodedMeanwhileToTheSameSoundAsAShortOne()
    {
        // The bad file is a bare 12-byte RIFF header with no chunks after it.
        Content.Write("Audio/theme.wav", WavFiles.Silence(3)).Write("Audio/bad.wav", [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8]);
        var theme = Res.Load<AudioClip>("Audio/theme")!;
        Assert.Equal((3.0, 1), (theme.Length, theme.Channels));
        // Three seconds of mono at 44100 is 132300 samples; Sound must hand over the finished
        // decode, not a part of it.
        Assert.Equal(3 * 44100, theme.Sound.Samples.Length);
        Assert.Equal(theme.Sound.Length, theme.Length, 6);
        // A file it cannot play still fails at load, naming the file, not later on a worker thread.
        var problem = Assert.Throws<ContentException>(() => Res.Load<AudioClip>("Audio/bad"));
        Assert.Contains("Audio/bad.wav", problem.Message);
    }

    [Fact]
    public void PlayOnStartFromASceneFileAndDisablingStops()
    {
        Content.Write("Prefabs/Amb.json", """
            {"version":1,"root":{"name":"Amb","components":[{"type":"AudioSource","Clip":"Audio/amb","Loop":true,"Volume":0.4}]}}
            """);
        var source = Res.Load<ObjectTemplate>("Prefabs/Amb")!.Instantiate().GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        // The prefab sets Clip before the source is enabled, so it has started once by itself,
        // without a call to Play.
        Assert.Equal((0.4f, 1), (source.Volume, source.PlayCount));
        Assert.Contains(source, AudioSystem.Current.Sources);
        // Disabling both stops the sound and takes the source off the system's list.
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, AudioSystem.Current.Sources);
    }

    [Fact]
    public void BrokenSoundFilesFailLoudly()
    {
        Content.Write("Audio/bad.wav", "RIFF nonsense"u8.ToArray());
        var e = Assert.Throws<ContentException>(() => Res.Load<AudioClip>("Audio/bad"));
        Assert.StartsWith("Audio/bad.wav: not a playable sound", e.Errors[0].ToString());
    }
}
