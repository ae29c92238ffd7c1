/*
 * Converts between per-channel 16-bit samples and the bytes of a WAV file, wholly in memory. Write
 * puts the header at fixed offsets and then interleaves the channels. Read walks the chunks
 * instead, skipping those it does not know, and returns at the first data chunk, which it can
 * decode only once a format chunk has set the sample layout.
 */
using System.Buffers.Binary;

namespace Brume.Tools.Sound;

/// <summary>16-bit PCM RIFF WAVE: written with a fixed 44-byte header, read back for checks.</summary>
internal static class WavFile
{
    public const int SampleRate = 44100;

    public static byte[] Write(short[][] channels)
    {
        // The first channel sets the frame count, so the others must be at least as long.
        var frames = channels[0].Length;
        var count = channels.Length;
        var dataBytes = frames * count * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8-byte prefix: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)count);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SampleRate);
        // Bytes per second; stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SampleRate * count * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(count * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < frames; i++)
        {
            // Samples interleave by frame: in stereo, frame 1 of channel 0 lands at 44 + (1 * 2 +
            // 0) * 2 = 48.
            for (var c = 0; c < count; c++)
                BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (i * count + c) * 2)..], channels[c][i]);
        }
        return bytes;
    }

    /// <summary>Samples per channel of a file this tool wrote (or any plain 16-bit PCM WAV).</summary>
    public static (int SampleRate, short[][] Channels) Read(byte[] bytes)
    {
        var s = bytes.AsSpan();
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s[8..12].SequenceEqual("WAVE"u8))
            throw new FormatException("not a RIFF WAVE file");
        int rate = 0, count = 0, bits = 0;
        for (var at = 12; at + 8 <= s.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(s[(at + 4)..]);
            // Capping the size at what remains lets a cut-off data chunk still yield the frames it
            // has.
            var body = s.Slice(at + 8, Math.Min(size, s.Length - at - 8));
            if (s.Slice(at, 4).SequenceEqual("fmt "u8))
            {
                count = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (s.Slice(at, 4).SequenceEqual("data"u8))
            {
                // With no format chunk before it, bits is still 0 and the data is refused here.
                if (bits != 16 || count < 1)
                    throw new FormatException("only 16-bit PCM is read");
                // Integer division drops a partial last frame.
                var frames = body.Length / (2 * count);
                var channels = Enumerable.Range(0, count).Select(_ => new short[frames]).ToArray();
                for (var i = 0; i < frames; i++)
                {
                    for (var c = 0; c < count; c++)
                        channels[c][i] = BinaryPrimitives.ReadInt16LittleEndian(body[((i * count + c) * 2)..]);
                }
                return (rate, channels);
            }
            // Chunks are padded to an even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        throw new FormatException("no data chunk");
    }
}
