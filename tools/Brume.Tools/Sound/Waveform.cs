namespace Brume.Tools.Sound;

/// <summary>Periodic waves of a phase in [0, 1); square and saw are band-limited with PolyBLEP so high notes do not alias.</summary>
internal static class Waveform
{
    public static double Sample(string wave, double phase, double step) => wave switch
    {
        "sine" => Math.Sin(2 * Math.PI * phase),
        "triangle" => 1 - 4 * Math.Abs(phase - 0.5),
        "saw" => 2 * phase - 1 - PolyBlep(phase, step),
        "square" => (phase < 0.5 ? 1 : -1) + PolyBlep(phase, step) - PolyBlep((phase + 0.5) % 1, step),
        _ => throw new ArgumentException($"unknown wave \"{wave}\""),
    };

    public static bool IsNoise(string wave) => wave is "noise" or "brown";

    public static bool IsKnown(string wave) => IsNoise(wave) || wave is "sine" or "triangle" or "saw" or "square";

    // Smooths the jump of a discontinuous wave over the sample either side of it.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
