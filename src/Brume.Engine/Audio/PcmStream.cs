using NVorbis;

namespace Brume.Engine.Audio;

/// <summary>
/// A long sound read a piece at a time from its Ogg Vorbis file (interleaved floats at the mix rate),
/// so music is never held decoded; owns the file it reads.
/// </summary>
public sealed class PcmStream : IDisposable
{
    private readonly Stream _file;
    private readonly VorbisReader _reader;

    public PcmStream(Stream file)
    {
        _file = file;
        _reader = new VorbisReader(file, closeOnDispose: false);
        if (_reader.Channels is not (1 or 2) || _reader.SampleRate != PcmSound.MixRate)
        {
            Dispose();
            throw new InvalidDataException($"streamed Ogg must be mono or stereo at {PcmSound.MixRate} Hz, not {_reader.Channels} channels at {_reader.SampleRate} Hz");
        }
    }

    public int Channels => _reader.Channels;

    /// <summary>Fills the buffer from where the last read ended; returns how many floats it wrote (0 at the end).</summary>
    public int Read(float[] buffer) => _reader.ReadSamples(buffer, 0, buffer.Length - buffer.Length % Channels);

    /// <summary>Back to the first sample, for a loop.</summary>
    public void Rewind() => _reader.SeekTo(0);

    public void Dispose()
    {
        _reader.Dispose();
        _file.Dispose();
    }
}
