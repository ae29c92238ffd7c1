namespace Brume.Tools.Sound;

/// <summary>
/// Renders every recipe under tools/sounds into content/Audio: NAME.wav for effects, NAME.ogg for
/// sounds longer than <see cref="StreamedSeconds"/> (music, ambience), which the game streams.
/// </summary>
internal static class SoundSynth
{
    public const string OutputFolder = "Audio";

    /// <summary>Sounds longer than this are written as Ogg Vorbis.</summary>
    public const double StreamedSeconds = 5;

    public static IReadOnlyList<string> RenderAll(string soundRoot, string contentRoot)
    {
        var written = new List<string>();
        foreach (var (name, file) in RenderSources(soundRoot))
        {
            var target = Path.Combine(contentRoot, OutputFolder, name + file.Extension);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // A sound that changed format leaves no stale twin behind.
            File.Delete(Path.ChangeExtension(target, file.Extension == ".ogg" ? ".wav" : ".ogg"));
            File.WriteAllBytes(target, file.Bytes);
            written.Add(target);
        }
        return written;
    }

    /// <summary>Each recipe's name (its file name) and file, in name order.</summary>
    public static IEnumerable<(string Name, SoundFile File)> RenderSources(string soundRoot)
    {
        foreach (var path in Directory.GetFiles(soundRoot, "*.json").Order(StringComparer.Ordinal))
            yield return (Path.GetFileNameWithoutExtension(path), Render(RecipeReader.Read(path)));
    }

    public static SoundFile Render(Recipe recipe) => Encode(RenderSamples(recipe));

    public static SoundFile Encode(short[][] pcm) => IsStreamed(pcm)
        ? new SoundFile(".ogg", OggFile.Write(pcm))
        : new SoundFile(".wav", WavFile.Write(pcm));

    public static bool IsStreamed(short[][] pcm) => pcm[0].Length > StreamedSeconds * WavFile.SampleRate;

    public static short[][] RenderSamples(Recipe recipe)
    {
        var channels = ScoreRenderer.Render(recipe);
        Loudness.Normalise(channels, recipe.Level, WavFile.SampleRate);
        var pcm = channels.Select(ch => ch.Select(v => (short)Math.Clamp(Math.Round(v * 32767), -32767, 32767)).ToArray()).ToArray();
        return recipe.Loop ? pcm : TrimSilence(pcm);
    }

    // Effects render with a generous tail; cut it where every channel has fallen below about -72 dBFS.
    private const int SilenceLevel = 8;

    private static short[][] TrimSilence(short[][] pcm)
    {
        var end = pcm[0].Length;
        while (end > 1 && pcm.All(ch => Math.Abs((int)ch[end - 1]) <= SilenceLevel))
            end--;
        var trimmed = pcm.Select(ch => ch[..end]).ToArray();
        // A short fade so a tail cut above silence never clicks.
        var fade = Math.Min(end, 256);
        foreach (var ch in trimmed)
        {
            for (var i = 0; i < fade; i++)
                ch[end - fade + i] = (short)Math.Round(ch[end - fade + i] * (double)(fade - i) / fade);
        }
        return trimmed;
    }
}

/// <summary>A rendered sound's file: its extension (".wav" or ".ogg") and bytes.</summary>
internal sealed record SoundFile(string Extension, byte[] Bytes);
