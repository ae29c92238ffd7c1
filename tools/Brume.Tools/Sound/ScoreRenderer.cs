namespace Brume.Tools.Sound;

/// <summary>Renders a recipe's notes and effects into channels of samples (not yet normalised).</summary>
internal static class ScoreRenderer
{
    private const int Rate = WavFile.SampleRate;

    public static double[][] Render(Recipe r)
    {
        var spb = r.SecondsPerBeat;
        var jobs = new List<(int Part, int Note, int Pitch)>();
        for (var p = 0; p < r.Parts.Count; p++)
        {
            for (var n = 0; n < r.Parts[p].Notes.Count; n++)
            {
                for (var k = 0; k < r.Parts[p].Notes[n].Frequencies.Length; k++)
                    jobs.Add((p, n, k));
            }
        }
        // Voices are independent, so they render in parallel; they are mixed afterwards in a fixed order.
        var voices = new (int Start, double[] Samples, double Pan)[jobs.Count];
        Parallel.For(0, jobs.Count, j =>
        {
            var (p, n, k) = jobs[j];
            var part = r.Parts[p];
            var note = part.Notes[n];
            // Each voice seeds its own noise, so adding a note never changes the others.
            var noise = new Noise(r.Seed, p, n, k);
            var samples = VoiceRenderer.Render(r.Instruments[part.Instrument], note.Frequencies[k], note.Length * spb, note.Velocity * part.Gain, noise, Rate);
            voices[j] = ((int)Math.Round(note.Start * spb * Rate), samples, part.Pan);
        });

        var length = r.Loop
            ? (int)Math.Round(r.Length * spb * Rate)
            : Math.Max((int)Math.Round(r.Length * spb * Rate), voices.Max(v => v.Start + v.Samples.Length)) + EffectTail(r);
        var channels = Enumerable.Range(0, r.Channels).Select(_ => new double[length]).ToArray();
        foreach (var (start, samples, pan) in voices)
            Mix(channels, start, samples, pan, r.Loop);

        if (r.Delay != null)
            Effects.ApplyDelay(channels, r.Delay, r.Loop, Rate);
        if (r.Reverb != null)
            Effects.ApplyReverb(channels, r.Reverb, r.Loop);
        return channels;
    }

    // Equal-power pan; a looping render wraps whatever runs past its end back to the start.
    private static void Mix(double[][] channels, int start, double[] samples, double pan, bool loop)
    {
        var n = channels[0].Length;
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        double[] gains = channels.Length == 1 ? [1.0] : [Math.Cos(angle) * Math.Sqrt(2), Math.Sin(angle) * Math.Sqrt(2)];
        for (var c = 0; c < channels.Length; c++)
        {
            var ch = channels[c];
            for (var i = 0; i < samples.Length; i++)
            {
                var at = start + i;
                if (loop)
                    at %= n;
                else if (at >= n)
                    break;
                ch[at] += samples[i] * gains[c];
            }
        }
    }

    private static int EffectTail(Recipe r)
    {
        var seconds = 0.0;
        if (r.Delay != null && r.Delay.Feedback > 0)
            seconds += Math.Min(3, r.Delay.Time * Math.Log(0.001) / Math.Log(Math.Min(r.Delay.Feedback, 0.95)));
        if (r.Reverb != null)
            seconds += 0.5 + 2.5 * r.Reverb.Size;
        return (int)(seconds * Rate);
    }
}
