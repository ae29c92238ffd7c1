/*
 * Decodes a whole Ogg Vorbis stream into one PcmSound: blocks of interleaved floats are gathered
 * until the reader returns 0, then resampled to the mix rate; the caller still owns the stream.
 */
using NVorbis;

namespace Brume.Engine.Audio;

/// <summary>Decodes Ogg Vorbis through NVorbis; mono or stereo streams.</summary>
public static class OggDecoder
{
    public static PcmSound Decode(Stream stream)
    {
        using var reader = new VorbisReader(stream, closeOnDispose: false);
        if (reader.Channels is not (1 or 2))
            throw new InvalidDataException($"unsupported Ogg layout: {reader.Channels} channels");
        // Only a starting capacity, capped at 67,108,864 floats; the list grows past it when
        // needed.
        var samples = new List<float>((int)Math.Min(reader.TotalSamples * reader.Channels, 1 << 26));
        var buffer = new float[4096 * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            samples.AddRange(buffer.AsSpan(0, read));
        return new PcmSound(PcmSound.Resample([.. samples], reader.Channels, reader.SampleRate), reader.Channels);
    }
}
