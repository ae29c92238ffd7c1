namespace Brume.Tools.Sound;

/// <summary>An echo whose repeats are softened by a one-pole low-pass in the loop.</summary>
internal sealed class FeedbackDelay(double seconds, double feedback, int sampleRate)
{
    private readonly double[] _buffer = new double[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    private int _at;
    private double _soft;

    public double Process(double x)
    {
        var echo = _buffer[_at];
        _soft = 0.6 * echo + 0.4 * _soft;
        _buffer[_at] = x + _soft * feedback;
        _at = (_at + 1) % _buffer.Length;
        return echo;
    }
}
