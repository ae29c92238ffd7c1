/*
 * Filters a signal sample by sample: Set turns cut-off and Q into coefficients, and Process
 * applies them to the running state, so Set must come first or the output is silence.
 */
namespace Brume.Tools.Sound;

/// <summary>Second-order low- or high-pass filter (RBJ cookbook), transposed direct form II.</summary>
internal sealed class Biquad(bool highPass, double sampleRate)
{
    private double _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public void Set(double cutoff, double q)
    {
        // Keeps the cut-off below half the sample rate: at 44100 Hz it stops at 19845.
        var f = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        var w = 2 * Math.PI * f / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * Math.Max(q, 0.1));
        var a0 = 1 + alpha;
        var b1 = highPass ? -(1 + cos) : 1 - cos;
        var b0 = highPass ? (1 + cos) / 2 : (1 - cos) / 2;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b0 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
