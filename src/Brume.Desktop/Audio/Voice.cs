using Brume.Engine.Audio;

namespace Brume.Desktop.Audio;

/// <summary>
/// One sound playing in the mixer, with its gain ramping toward a target: decoded samples held in
/// memory, or a stream read a buffer at a time (music), which the voice closes when it is done.
/// </summary>
internal sealed class Voice : IDisposable
{
    private const int StreamBufferFloats = 8192;

    public required int Id;
    public PcmSound? Sound;
    public PcmStream? Stream;
    public bool Loop;
    public int Frame;
    public float Gain;
    public float Target;
    public float Step;
    public bool Stopping;
    public bool Ended;
    private float[]? _buffer;
    private int _buffered;

    public int Channels => Sound?.Channels ?? Stream!.Channels;

    public bool Finished => (Stopping && Gain <= 0) || Ended;

    /// <summary>The next frame's left and right samples; false (and the voice ended) when a sound that does not loop is over.</summary>
    public bool Next(out float left, out float right)
    {
        left = right = 0;
        if (Sound is { } sound ? !NextHeld(sound) : !NextStreamed())
        {
            Ended = true;
            return false;
        }
        var (samples, at) = Sound is { } s ? (s.Samples, Frame * s.Channels) : (_buffer!, Frame * Stream!.Channels);
        left = samples[at];
        right = Channels == 2 ? samples[at + 1] : left;
        Frame++;
        return true;
    }

    public void Dispose() => Stream?.Dispose();

    private bool NextHeld(PcmSound sound)
    {
        if (Frame < sound.Frames)
            return true;
        if (!Loop || sound.Frames == 0)
            return false;
        Frame = 0;
        return true;
    }

    // Frame counts within the buffer; a refill at its end, and at the stream's end a rewind for a loop.
    private bool NextStreamed()
    {
        var stream = Stream!;
        if (Frame * stream.Channels < _buffered)
            return true;
        _buffer ??= new float[StreamBufferFloats];
        Frame = 0;
        _buffered = stream.Read(_buffer);
        if (_buffered == 0 && Loop)
        {
            stream.Rewind();
            _buffered = stream.Read(_buffer);
        }
        return _buffered > 0;
    }
}
