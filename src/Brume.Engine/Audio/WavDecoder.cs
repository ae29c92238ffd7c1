/*
 * Turns the bytes of a WAVE file into floats at the mix rate. ReadLayout walks the chunks, keeps
 * the fields of the format chunk and checks them on reaching the samples; ReadSamples then scales
 * the samples by their encoding and Decode resamples them. AudioLoader also calls ReadLayout
 * alone, to know length and channels before the samples are decoded.
 */
using System.Buffers.Binary;

namespace Brume.Engine.Audio;

/// <summary>Reads RIFF WAVE files: PCM 8, 16, 24 or 32 bit, or 32-bit float; mono or stereo.</summary>
public static class WavDecoder
{
    /// <summary>The layout of a WAVE file and where its samples lie, checked to be one this decoder plays.</summary>
    public readonly record struct Layout(int Format, int Channels, int Rate, int Bits, int DataStart, int DataLength)
    {
        /// <summary>Seconds of sound.</summary>
        public double Length => DataLength / (double)(Bits / 8 * Channels * Rate);
    }

    public static PcmSound Decode(ReadOnlySpan<byte> data)
    {
        var layout = ReadLayout(data);
        var samples = ReadSamples(data.Slice(layout.DataStart, layout.DataLength), layout.Format, layout.Bits);
        return new PcmSound(PcmSound.Resample(samples, layout.Channels, layout.Rate), layout.Channels);
    }

    /// <summary>Reads the chunks before the samples; throws <see cref="InvalidDataException"/> for a file it cannot play.</summary>
    public static Layout ReadLayout(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            // A declared size beyond the end is cut to the bytes left, so a truncated file gives
            // the samples it has. Comparing as unsigned keeps a size such as 0xFFFFFFFF from
            // turning negative.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4)), (uint)(data.Length - at - 8));
            var body = data.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // WAVE_FORMAT_EXTENSIBLE keeps the real format in its sub-format GUID.
                if (format == 0xFFFE && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // With no format chunk before the samples these fields are still 0, so that order
                // is refused here too.
                if (channels is not (1 or 2) || rate <= 0)
                    throw new InvalidDataException($"unsupported WAVE layout: {channels} channels at {rate} Hz");
                if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(format == 3 && bits == 32))
                    throw new InvalidDataException($"unsupported WAVE encoding: format {format}, {bits} bits");
                return new Layout(format, channels, rate, bits, at + 8, size);
            }
            // Chunks start on even offsets: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("WAVE file has no data chunk");
    }

    private static float[] ReadSamples(ReadOnlySpan<byte> body, int format, int bits)
    {
        int bytes = bits / 8;
        // Whole samples only: 7 bytes at 16 bits give 3 samples, and the last byte is ignored.
        var samples = new float[body.Length / bytes];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = body.Slice(i * bytes, bytes);
            // 8-bit samples are unsigned with silence at 128, the others signed. The 24-bit case
            // packs its bytes into the top of an int so the sign lands in bit 31: bytes 00 00 80
            // give -2147483648, which scales to -1.
            samples[i] = (format, bits) switch
            {
                (3, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[2] << 24) | (s[1] << 16) | (s[0] << 8)) / 2147483648f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return samples;
    }
}
