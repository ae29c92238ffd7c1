namespace Brume.Tools.Sound;

/// <summary>
/// Delay and reverb over whole channels. A loop is fed through the effect several times and the last pass kept,
/// so the effect's state at the loop start is what it carries over from the loop's end.
/// </summary>
internal static class Effects
{
    private const int LoopPasses = 3;

    public static void ApplyDelay(double[][] channels, DelaySpec spec, bool loop, int rate)
    {
        Parallel.For(0, channels.Length, c =>
        {
            // The right channel's echo comes a little later, for width.
            var delay = new FeedbackDelay(spec.Time * (c == 1 ? 1.07 : 1), Math.Clamp(spec.Feedback, 0, 0.95), rate);
            Apply(channels[c], delay.Process, spec.Mix, loop);
        });
    }

    public static void ApplyReverb(double[][] channels, ReverbSpec spec, bool loop)
    {
        Parallel.For(0, channels.Length, c =>
        {
            var reverb = new Freeverb(spec.Size, spec.Damp, c == 1 ? 23 : 0);
            Apply(channels[c], reverb.Process, spec.Mix, loop);
        });
    }

    private static void Apply(double[] channel, Func<double, double> effect, double mix, bool loop)
    {
        var dry = (double[])channel.Clone();
        var passes = loop ? LoopPasses : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < dry.Length; i++)
            {
                var wet = effect(dry[i]);
                if (pass == passes - 1)
                    channel[i] = dry[i] + mix * wet;
            }
        }
    }
}
