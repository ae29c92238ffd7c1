namespace Brume.Tools.Sound;

/// <summary>Periodic waves of a phase in [0, 1); square and saw are band-limited with PolyBLEP so high notes do not alias.</summary>
internal static class Waveform
{
    public enum Kind { Sine, Triangle, Saw, Square, Noise, Brown }

    public static Kind? Parse(string wave) => wave switch
    {
        "sine" => Kind.Sine,
        "triangle" => Kind.Triangle,
        "saw" => Kind.Saw,
        "square" => Kind.Square,
        "noise" => Kind.Noise,
        "brown" => Kind.Brown,
        _ => null,
    };

    public static bool IsKnown(string wave) => Parse(wave) != null;

    public static double Sample(Kind wave, double phase, double step) => wave switch
    {
        Kind.Sine => Math.Sin(2 * Math.PI * phase),
        Kind.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Kind.Saw => 2 * phase - 1 - PolyBlep(phase, step),
        Kind.Square => (phase < 0.5 ? 1 : -1) + PolyBlep(phase, step) - PolyBlep((phase + 0.5) % 1, step),
        _ => throw new ArgumentException($"{wave} is not periodic"),
    };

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
