namespace Brume.Tools.Sound;

/// <summary>Scales a render to the target loudness (RMS of its loudest 400 ms window), never past the peak ceiling.</summary>
internal static class Loudness
{
    public const double CeilingDb = -1;
    private const double WindowSeconds = 0.4;

    /// <summary>A sound shorter than the window counts as padded with silence, as the ear hears a short click as quieter.</summary>
    public static double LoudestWindowRms(double[][] channels, int sampleRate)
    {
        var n = channels[0].Length;
        var window = (int)(WindowSeconds * sampleRate);
        var hop = window / 4;
        var best = 0.0;
        for (var start = 0; start == 0 || start + window <= n; start += hop)
        {
            var sum = 0.0;
            foreach (var ch in channels)
            {
                for (var i = start; i < Math.Min(n, start + window); i++)
                    sum += ch[i] * ch[i];
            }
            best = Math.Max(best, sum / (window * channels.Length));
        }
        return Math.Sqrt(best);
    }

    public static void Normalise(double[][] channels, double levelDb, int sampleRate)
    {
        var rms = LoudestWindowRms(channels, sampleRate);
        var peak = channels.Max(ch => ch.Length == 0 ? 0 : ch.Max(Math.Abs));
        if (rms <= 0 || peak <= 0)
            return;
        var gain = Math.Min(DbToAmplitude(levelDb) / rms, DbToAmplitude(CeilingDb) / peak);
        foreach (var ch in channels)
        {
            for (var i = 0; i < ch.Length; i++)
                ch[i] *= gain;
        }
    }

    public static double DbToAmplitude(double db) => Math.Pow(10, db / 20);
}
