/*
 * Renders each sound recipe again and compares the result with the committed file, then checks
 * that no audio file lacks a recipe. Equal bytes pass at once; otherwise Samples decodes both
 * sides to 16-bit samples per channel, which must agree in shape and, within SampleTolerance, in
 * value. RecipeNames feeds both tests, so adding a recipe also adds its test case.
 */
using Brume.Engine.Audio;
using Brume.Tools.Sound;

namespace Brume.Tools.Tests.Drift;

/// <summary>Re-synthesises every recipe and fails, naming the sound, when a committed WAV or OGG differs from its recipe.</summary>
public class SoundDriftTests
{
    private const string Fix = "rebuild with: dotnet run --project tools/Brume.Tools -- synth-sounds";

    // The maths library may round a last bit differently elsewhere; a changed recipe moves far more than this.
    private const int SampleTolerance = 2;

    private static readonly string Root = RepoPaths.Root();

    private static IEnumerable<string> RecipeNames() =>
        Directory.GetFiles(RepoPaths.SoundSources(Root), "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal);

    public static TheoryData<string> Recipes() => new(RecipeNames());

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Committed_sound_matches_its_recipe(string name)
    {
        var recipe = RecipeReader.Read(Path.Combine(RepoPaths.SoundSources(Root), name + ".json"));
        var fresh = SoundSynth.Render(recipe);
        // The extension comes from the rendered result, so a recipe whose output changes format
        // looks for a file of the new kind.
        var committed = Path.Combine(RepoPaths.Content(Root), SoundSynth.OutputFolder, name + fresh.Extension);
        Assert.True(File.Exists(committed), $"Audio/{name}{fresh.Extension} is missing ({Fix})");
        var bytes = File.ReadAllBytes(committed);
        if (bytes.AsSpan().SequenceEqual(fresh.Bytes))
            return;

        // The same samples encode to the same bytes here; elsewhere a last bit may round differently, so compare what plays.
        var old = Samples(fresh.Extension, bytes);
        var now = Samples(fresh.Extension, fresh.Bytes);
        // Has to hold before the loops below, which index both sides with the committed sound's
        // bounds.
        Assert.True(old.Length == now.Length && old[0].Length == now[0].Length,
            $"Audio/{name}{fresh.Extension} has {old.Length} channel(s) of {old[0].Length} samples, its recipe gives {now.Length} of {now[0].Length} ({Fix})");
        for (var c = 0; c < old.Length; c++)
        {
            for (var i = 0; i < old[c].Length; i++)
            {
                Assert.True(Math.Abs(old[c][i] - now[c][i]) <= SampleTolerance,
                    $"Audio/{name}{fresh.Extension} differs from its recipe at {i / (double)WavFile.SampleRate:F3} s ({Fix})");
            }
        }
    }

    /// <summary>
    /// Gives samples as [channel][frame] for both formats. OGG samples arrive interleaved, so in
    /// stereo, frame 3 of channel 1 is at 3 * 2 + 1 = 7. They are scaled by 32767 so that the
    /// tolerance means the same as for WAV, with 1.0 becoming 32767.
    /// </summary>
    private static short[][] Samples(string extension, byte[] bytes)
    {
        if (extension == ".wav")
            return WavFile.Read(bytes).Channels;
        var sound = OggDecoder.Decode(new MemoryStream(bytes));
        return [.. Enumerable.Range(0, sound.Channels).Select(c =>
            Enumerable.Range(0, sound.Frames).Select(f => (short)Math.Round(sound.Samples[f * sound.Channels + c] * 32767)).ToArray())];
    }

    [Fact]
    public void No_sound_is_left_without_a_recipe()
    {
        var audio = Path.Combine(RepoPaths.Content(Root), SoundSynth.OutputFolder);
        var names = RecipeNames().ToHashSet();
        // Anything but .wav and .ogg is stale whatever its name. The extension is tested first, so
        // cutting four characters is valid: click.ogg is looked up as click. A missing audio
        // folder counts as having nothing stale.
        var stale = Directory.Exists(audio)
            ? Directory.GetFiles(audio).Select(f => Path.GetFileName(f)).Where(f => !(f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".ogg", StringComparison.Ordinal)) || !names.Contains(f[..^4])).ToList()
            : [];
        Assert.True(stale.Count == 0, $"sounds with no recipe under tools/sounds:\n{string.Join("\n", stale)}");
    }
}
