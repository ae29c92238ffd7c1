namespace Brume.Tools.Sound;

/// <summary>Seeded noise (xorshift64*): the same seed gives the same samples on every machine. "brown" is leaky-integrated white noise.</summary>
internal sealed class Noise
{
    private ulong _state;
    private double _brown;

    public Noise(params int[] seeds)
    {
        _state = 0x9E3779B97F4A7C15UL;
        foreach (var s in seeds)
            _state = (_state ^ (uint)s) * 0xBF58476D1CE4E5B9UL + 0x94D049BB133111EBUL;
        if (_state == 0)
            _state = 1;
    }

    public double White()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        var bits = (_state * 0x2545F4914F6CDD1DUL) >> 11;
        return bits / (double)(1UL << 52) - 1;
    }

    public double Brown()
    {
        _brown = 0.995 * _brown + 0.05 * White();
        return _brown * 3;
    }
}
