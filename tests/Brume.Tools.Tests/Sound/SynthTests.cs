/*
 * Tests the sound tools from recipe JSON to WAV bytes. Most tests go through Render, which parses
 * a recipe with RecipeReader and has SoundSynth return one array of 16-bit samples per channel;
 * they then measure loudness, peak or the loop seam on those samples. The determinism test
 * compares finished files instead, and the rest exercise WavFile, Pitch and the reader's error
 * messages directly. The recipe constants are shared, so changing one can affect several tests.
 */
using Brume.Tools.Sound;

namespace Brume.Tools.Tests.Sound;

public class SynthTests
{
    private static short[][] Render(string json) => SoundSynth.RenderSamples(RecipeReader.Parse(json, "test.json"));

    /// <summary>
    /// Converts a linear amplitude to decibels: 1 gives 0, 0.1 gives -20, and 0 gives negative
    /// infinity.
    /// </summary>
    private static double Db(double amplitude) => 20 * Math.Log10(amplitude);

    /// <summary>
    /// Scales samples by 32767 so that full scale is 1.0, then takes the loudest window instead of
    /// the whole length, so silence after a short sound doesn't lower the figure.
    /// </summary>
    private static double LoudnessDb(short[][] pcm) =>
        Db(Loudness.LoudestWindowRms(pcm.Select(ch => ch.Select(v => v / 32767.0).ToArray()).ToArray(), WavFile.SampleRate));

    private const string Pluck = """
        { "length": 0.5, "instruments": { "p": { "osc": [ { "wave": "triangle" } ], "env": { "attack": 0.002, "decay": 0.2, "sustain": 0, "release": 0.05 } } },
          "parts": [ { "instrument": "p", "notes": [ [0, 0.3, "A4"] ] } ] }
        """;

    private const string Hiss = """
        { "length": 0.6, "seed": 9, "instruments": { "n": { "osc": [ { "wave": "noise" } ], "lowpass": { "freq": [[0, 400], [1, 4000]] }, "env": { "attack": 0.1, "sustain": 1, "release": 0.1 } } },
          "parts": [ { "instrument": "n", "notes": [ [0, 0.4, "1"] ] } ] }
        """;

    // Ten loud detuned squares stacked in one chord: would clip badly if only summed.
    private const string Wall = """
        { "length": 1, "level": -2, "instruments": { "s": { "osc": [ { "wave": "square", "gain": 4 }, { "wave": "saw", "detune": 7, "gain": 4 } ] } },
          "parts": [ { "instrument": "s", "gain": 5, "notes": [ [0, 1, "C3 E3 G3 C4 E4 G4 C5 E5 G5 C6"] ] } ] }
        """;

    /// <summary>
    /// A decaying tone and a swelling noise must both land within half a decibel of -18, although
    /// their envelopes and spectra differ greatly.
    /// </summary>
    [Theory]
    [InlineData(Pluck)]
    [InlineData(Hiss)]
    public void Effects_are_normalised_to_one_loudness(string json)
    {
        Assert.InRange(LoudnessDb(Render(json)), -18.5, -17.5);
    }

    [Fact]
    public void A_render_that_would_clip_is_held_under_the_ceiling()
    {
        var pcm = Render(Wall);
        // The cast to int comes first because Math.Abs on a short throws for -32768.
        var peak = pcm.Max(ch => ch.Max(v => Math.Abs((int)v)));
        // The lower bound, about -1.1 dB, shows the render was held near the ceiling and not
        // simply made quiet. The extra 1 above the ceiling leaves room for rounding.
        Assert.InRange(peak, 29000, (int)(32767 * Loudness.DbToAmplitude(Loudness.CeilingDb)) + 1);
        Assert.DoesNotContain(pcm[0], v => v == short.MinValue || v == short.MaxValue);
    }

    [Fact]
    public void A_loop_wraps_its_tails_so_the_seam_is_as_smooth_as_the_rest()
    {
        // A pad that starts near the end and rings past it, through reverb and delay.
        var pcm = Render("""
            { "channels": 2, "loop": true, "tempo": 120, "length": 8, "level": -20,
              "instruments": { "pad": { "osc": [ { "wave": "saw" }, { "wave": "saw", "detune": 9 } ], "lowpass": { "freq": 900 }, "env": { "attack": 0.3, "sustain": 0.8, "release": 1.5 } } },
              "parts": [ { "instrument": "pad", "pan": -0.4, "notes": [ [6, 3, "A3 E4"] ] } ],
              "delay": { "time": 0.37, "feedback": 0.4, "mix": 0.3 }, "reverb": { "size": 0.8, "mix": 0.3 } }
            """);
        foreach (var ch in pcm)
        {
            // The only note starts at 6 and lasts 3 in a loop of length 8, so sound at the very
            // first sample has to come from the tail carried round.
            Assert.True(Math.Abs((int)ch[0]) > 200, "the tail did not wrap to the start");
            var largestStep = Enumerable.Range(1, ch.Length - 1).Max(i => Math.Abs(ch[i] - ch[i - 1]));
            // On repeat the last sample is followed by the first, so this jump is held to the
            // largest step between neighbours within the loop.
            var seam = Math.Abs(ch[0] - ch[^1]);
            Assert.True(seam <= largestStep, $"seam jump {seam} is larger than any step inside the loop ({largestStep})");
        }
    }

    [Fact]
    public void Rendering_is_deterministic_and_noise_follows_its_seed()
    {
        var a = SoundSynth.Render(RecipeReader.Parse(Hiss, "a"));
        var b = SoundSynth.Render(RecipeReader.Parse(Hiss, "b"));
        // The replacement must match the seed text in Hiss exactly, spacing included; otherwise
        // the recipe stays the same and the NotEqual check below fails.
        var reseeded = SoundSynth.Render(RecipeReader.Parse(Hiss.Replace("\"seed\": 9", "\"seed\": 10"), "c"));

        Assert.Equal(a.Bytes, b.Bytes);
        Assert.NotEqual(a.Bytes, reseeded.Bytes);
    }

    [Fact]
    public void Wav_header_and_samples_round_trip()
    {
        // The channels hold different values, so swapped or wrongly interleaved channels would
        // show up in the comparison.
        var pcm = new[] { new short[] { 0, 1000, -1000, 32767 }, new short[] { 5, -5, 7, -32767 } };
        var bytes = WavFile.Write(pcm);
        var (rate, back) = WavFile.Read(bytes);

        // A 44-byte header, then 2 channels x 4 samples x 2 bytes = 16.
        Assert.Equal(44 + 16, bytes.Length);
        Assert.Equal(44100, rate);
        Assert.Equal(pcm, back);
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("F#3", 184.9972)]
    [InlineData("Bb2", 116.5409)]
    [InlineData("123.5", 123.5)]
    public void Pitches_read_as_note_names_or_hertz(string text, double hz)
    {
        // Compares to three decimals, since the listed frequencies are themselves rounded to four.
        Assert.Equal(hz, Pitch.Parse(text), 3);
    }

    /// <summary>
    /// Only Parse is called, so faults such as the unknown wave "hum" or the note "H4" have to be
    /// caught while reading, before any rendering. The message must name both the source and the
    /// offending item.
    /// </summary>
    [Theory]
    [InlineData("""{ "parts": [ { "instrument": "ghost", "notes": [[0, 1, "A4"]] } ] }""", "ghost")]
    [InlineData("""{ "instruments": { "x": { "osc": [ { "wave": "hum" } ] } }, "parts": [ { "instrument": "x", "notes": [[0, 1, "A4"]] } ] }""", "hum")]
    [InlineData("""{ "instruments": { "x": { "osc": [ {} ] } }, "parts": [ { "instrument": "x", "notes": [[0, 1, "H4"]] } ] }""", "H4")]
    [InlineData("""{ "loop": true, "instruments": { "x": { "osc": [ {} ] } }, "parts": [ { "instrument": "x", "notes": [[0, 1, "A4"]] } ] }""", "loop")]
    [InlineData("""{ "channels": 6, "instruments": { "x": { "osc": [ {} ] } }, "parts": [ { "instrument": "x", "notes": [[0, 1, "A4"]] } ] }""", "channels")]
    [InlineData("""{ "instruments": { "x": { "osc": [ {} ] } }, "parts": [ { "instrument": "x", "notes": [] } ] }""", "no notes")]
    [InlineData("""{ "volume": 3 }""", "volume")]
    public void Bad_recipes_are_refused_with_the_reason(string json, string expected)
    {
        var e = Assert.Throws<ContentSourceException>(() => RecipeReader.Parse(json, "bad.json"));
        Assert.Contains("bad.json", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
