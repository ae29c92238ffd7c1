/*
 * Checks the mixer by rendering short blocks and looking at the samples and the play state. Most
 * tests use constant sounds, so any change in the output comes from the mixer's own gain, fades or
 * clamping. The last one streams a real file from the content folder beside the test binaries.
 */
using Brume.Desktop.Audio;
using Brume.Engine.Audio;

namespace Brume.Desktop.Tests.Audio;

public class MixerTests
{
    private static PcmSound Constant(float value, int frames, int channels = 1) =>
        new(Enumerable.Repeat(value, frames * channels).ToArray(), channels);

    /// <summary>
    /// Output is interleaved stereo, two floats a frame, so index ^2 is the last left sample and ^1
    /// the last right one.
    /// </summary>
    private static float[] Mix(Mixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer);
        return buffer;
    }

    /// <summary>
    /// Compares samples two apart, starting at index 0, so only the left channel is measured.
    /// </summary>
    private static float LargestStep(float[] stereo)
    {
        float step = 0;
        for (int i = 2; i < stereo.Length; i += 2)
            step = Math.Max(step, Math.Abs(stereo[i] - stereo[i - 2]));
        return step;
    }

    [Fact]
    public void SumsSoundsAndClampsTheMix()
    {
        var mixer = new Mixer();
        mixer.Play(Constant(0.25f, 10_000), 1, loop: false);
        mixer.Play(Constant(0.5f, 10_000, channels: 2), 0.5f, loop: false);
        var mix = Mix(mixer, 1000);
        // 0.25 × 1 + 0.5 × 0.5 = 0.5.
        Assert.Equal(0.5f, mix[^2], 3);
        Assert.Equal(0.5f, mix[^1], 3); // mono plays on both sides
        // Four more at 0.9 bring the sum to 0.5 + 3.6 = 4.1, which must come out as 1.
        for (int i = 0; i < 4; i++)
            mixer.Play(Constant(0.9f, 10_000), 1, loop: false);
        Assert.Equal(1f, Mix(mixer, 1000)[^1]);
    }

    [Fact]
    public void StopFadesOutWithoutAStepAndThenDropsTheSound()
    {
        var mixer = new Mixer();
        int id = mixer.Play(Constant(1f, 100_000), 1, loop: true);
        Mix(mixer, 1000);
        mixer.Stop(id);
        // The id counts as stopped at once, although the sound is still heard fading; Playing
        // reaches 0 only after the ramp has been mixed.
        Assert.False(mixer.IsPlaying(id));
        var tail = Mix(mixer, Mixer.RampFrames + 10);
        // A fall from 1 to 0 over RampFrames steps by 1 / RampFrames; the extra 0.01 allows for
        // rounding.
        Assert.True(LargestStep(tail) <= 1.01f / Mixer.RampFrames, "the fade is a ramp, not a jump");
        Assert.Equal(0f, tail[^1]);
        Assert.Equal(0, mixer.Playing);
    }

    [Fact]
    public void StartAndVolumeChangesRamp()
    {
        var mixer = new Mixer();
        int id = mixer.Play(Constant(1f, 100_000), 0.8f, loop: false);
        var start = Mix(mixer, Mixer.FadeInFrames * 2);
        Assert.True(start[0] < 0.01f);
        Assert.Equal(0.8f, start[^1], 4);
        mixer.SetVolume(id, 0.2f);
        var change = Mix(mixer, Mixer.RampFrames * 2);
        // The change from 0.8 to 0.2 is 0.6, spread over the ramp, again with 0.01 to spare.
        Assert.True(LargestStep(change) <= 0.61f / Mixer.RampFrames);
        Assert.Equal(0.2f, change[^1], 4);
    }

    [Fact]
    public void LoopingWrapsAndOneShotsEnd()
    {
        var mixer = new Mixer();
        var ramp = new PcmSound([0.1f, 0.2f, 0.3f, 0.4f], 1);
        int looped = mixer.Play(ramp, 1, loop: true);
        int once = mixer.Play(ramp, 1, loop: false);
        // Ten frames run past the four-frame sound: the loop is in its third pass, the single play
        // is over.
        Mix(mixer, 10);
        Assert.True(mixer.IsPlaying(looped));
        Assert.False(mixer.IsPlaying(once));
        Assert.Equal(1, mixer.Playing);
    }

    [Fact]
    public void MusicStreamsFromItsFileAndLoopsWithoutAGap()
    {
        var root = new Brume.Engine.Resources.FolderResourceRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        var opened = 0;
        PcmStream Open()
        {
            opened++;
            return new PcmStream(root.OpenRead("Audio/amb_room.ogg"));
        }
        using var probe = Open();
        int length = 0;
        var scratch = new float[8192];
        // Read returns samples, so dividing by the channels counts frames; 0 marks the end of the
        // file.
        for (int n; (n = probe.Read(scratch)) > 0;)
            length += n / probe.Channels;
        var clip = new AudioClip("amb_room", length / (double)PcmSound.MixRate, probe.Channels, Open, () => throw new InvalidOperationException("a streamed clip is never decoded whole"));

        var mixer = new Mixer();
        int looping = mixer.Play(clip, 1, loop: true);
        var once = mixer.Play(clip, 1, loop: false);
        // A tenth of a second beyond the end, enough to hear the loop start over.
        var mix = Mix(mixer, length + PcmSound.MixRate / 10);

        Assert.True(mixer.IsPlaying(looping), "the loop goes on past the end");
        Assert.False(mixer.IsPlaying(once), "the single play ended with its file");
        Assert.True(mix[((length + 100) * 2)..].Any(s => s != 0), "the loop's second pass is heard");
        // The probe and the two plays open one stream each, so wrapping round must not open
        // another.
        Assert.Equal(3, opened);
    }
}
