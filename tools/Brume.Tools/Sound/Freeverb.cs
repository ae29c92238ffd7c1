/*
 * Produces the reverberated signal for one channel, one sample per Process call. The input feeds
 * the combs side by side, and their sum then passes through the all-passes in turn. All the
 * buffers carry over between calls, so each channel needs its own instance.
 */
namespace Brume.Tools.Sound;

/// <summary>Schroeder–Moorer reverb in the Freeverb layout: eight damped combs in parallel, four all-passes in series.</summary>
internal sealed class Freeverb
{
    /// <summary>
    /// Delay lengths in samples, all different so that the echoes do not pile up on the same beat.
    /// </summary>
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassTunings = [556, 441, 341, 225];
    private const double InputGain = 0.015;

    private readonly double[][] _combs;
    private readonly double[] _combStore;
    private readonly int[] _combAt;
    private readonly double[][] _allPasses;
    private readonly int[] _allPassAt;
    private readonly double _feedback, _damp;

    /// <param name="spread">Extra delay samples; the right channel uses 23 so the two sides decorrelate.</param>
    public Freeverb(double size, double damp, int spread)
    {
        // Runs from 0.7 to 0.98, staying below 1 so that the tail dies away; size 0.6 gives 0.868.
        _feedback = 0.7 + 0.28 * Math.Clamp(size, 0, 1);
        _damp = 0.4 * Math.Clamp(damp, 0, 1);
        _combs = CombTunings.Select(n => new double[n + spread]).ToArray();
        _combStore = new double[_combs.Length];
        _combAt = new int[_combs.Length];
        _allPasses = AllPassTunings.Select(n => new double[n + spread]).ToArray();
        _allPassAt = new int[_allPasses.Length];
    }

    public double Process(double x)
    {
        var input = x * InputGain;
        var sum = 0.0;
        for (var c = 0; c < _combs.Length; c++)
        {
            var buffer = _combs[c];
            var output = buffer[_combAt[c]];
            // A low-pass inside the loop: each trip round the comb loses more treble, and a higher
            // damp loses it faster.
            _combStore[c] = output * (1 - _damp) + _combStore[c] * _damp;
            buffer[_combAt[c]] = input + _combStore[c] * _feedback;
            _combAt[c] = (_combAt[c] + 1) % buffer.Length;
            sum += output;
        }
        for (var a = 0; a < _allPasses.Length; a++)
        {
            var buffer = _allPasses[a];
            var stored = buffer[_allPassAt[a]];
            // The buffer must take the stage's input before the next line replaces sum with its
            // output.
            buffer[_allPassAt[a]] = sum + stored * 0.5;
            sum = stored - sum;
            _allPassAt[a] = (_allPassAt[a] + 1) % buffer.Length;
        }
        return sum;
    }
}
