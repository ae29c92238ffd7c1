/*
 * Synthesises one voice sample by sample: the oscillators are summed, passed through the optional
 * low-pass and high-pass filters, then scaled by envelope and gain. Phases, filter memory and
 * noise carry over from one sample to the next, so samples must be computed in order.
 * ScoreRenderer calls Render in parallel; the working state is local to the call except for the
 * Noise passed in, so each voice needs its own.
 */
namespace Brume.Tools.Sound;

/// <summary>Renders one pitch of one note of an instrument as mono samples, release tail included.</summary>
internal static class VoiceRenderer
{
    private const int ControlInterval = 32; // samples between filter cut-off updates

    public static double[] Render(Instrument inst, double frequency, double held, double velocity, Noise noise, int sampleRate)
    {
        var count = (int)Math.Ceiling(AdsrEnvelope.Span(inst.Env, held) * sampleRate);
        var output = new double[count];
        var phases = new double[inst.Osc.Count];
        var kinds = inst.Osc.Select(o => Waveform.Parse(o.Wave) ?? throw new ArgumentException($"unknown wave \"{o.Wave}\"")).ToArray();
        var amps = inst.Osc.Select(o => o.Gain).ToArray();
        // Per-sample factor that brings a gain down to 1/e after Decay seconds: 0.5 s at 44100 Hz
        // gives exp(-1/22050), about 0.37 of the gain after 22050 samples. A factor of 1 means no
        // decay.
        var falls = inst.Osc.Select(o => o.Decay > 0 ? Math.Exp(-1.0 / (o.Decay * sampleRate)) : 1.0).ToArray();
        var lowpass = inst.Lowpass == null ? null : new Biquad(false, sampleRate);
        var highpass = inst.Highpass == null ? null : new Biquad(true, sampleRate);
        var gain = velocity * inst.Gain;
        // Phase advance per sample, in cycles: 440 Hz at ratio 1, unshifted, is 440/44100, about
        // 0.00998.
        var steps = new double[phases.Length];
        // NaN differs from every number, so the first sample always computes the steps.
        var stepsAt = double.NaN;

        for (var i = 0; i < count; i++)
        {
            var t = (double)i / sampleRate;
            // Sweeps run over the held time and stay at their end value through the release.
            var progress = Math.Min(t / held, 1);
            // Sample 0 qualifies, so the filters have a cut-off before their first Process.
            if (i % ControlInterval == 0)
            {
                lowpass?.Set(inst.Lowpass!.Freq.At(progress), inst.Lowpass.Q);
                highpass?.Set(inst.Highpass!.Freq.At(progress), inst.Highpass.Q);
            }
            var semitones = (inst.Pitch?.At(progress) ?? 0) + VibratoSemitones(inst.Vibrato, t);
            if (semitones != stepsAt)
            {
                // Steady notes work their oscillator steps out once.
                for (var k = 0; k < phases.Length; k++)
                    steps[k] = frequency * inst.Osc[k].Ratio * Math.Pow(2, (semitones + inst.Osc[k].Detune / 100) / 12) / sampleRate;
                stepsAt = semitones;
            }
            var sum = 0.0;
            for (var k = 0; k < phases.Length; k++)
            {
                double v;
                // Noise has no phase, and Waveform.Sample throws for these two kinds.
                if (kinds[k] is Waveform.Kind.Noise or Waveform.Kind.Brown)
                {
                    v = kinds[k] == Waveform.Kind.Brown ? noise.Brown() : noise.White();
                }
                else
                {
                    v = Waveform.Sample(kinds[k], phases[k], steps[k]);
                    phases[k] = (phases[k] + steps[k]) % 1;
                }
                sum += v * amps[k];
                amps[k] *= falls[k];
            }
            if (lowpass != null) sum = lowpass.Process(sum);
            if (highpass != null) sum = highpass.Process(sum);
            output[i] = sum * AdsrEnvelope.At(inst.Env, t, held) * gain;
        }
        return output;
    }

    // Vibrato fades in over its first half second so short notes stay steady.
    private static double VibratoSemitones(Vibrato? vibrato, double t) =>
        vibrato == null ? 0 : Math.Sin(2 * Math.PI * vibrato.Rate * t) * vibrato.Cents / 100 * Math.Min(t / 0.5, 1);
}
