using System.Buffers.Binary;
using Brume.Engine.Audio;

namespace Brume.Engine.Tests.Audio;

public class DecoderTests
{
    private static byte[] Wav(int rate, int channels, int bits, int format, byte[] data, bool extraChunk = false)
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        var extra = extraChunk ? new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0 } : [];
        w.Write("RIFF"u8);
        w.Write(4 + 24 + extra.Length + 8 + data.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(extra);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        return s.ToArray();
    }

    [Fact]
    public void ReadsSixteenBitStereoPastUnknownChunks()
    {
        var data = new byte[8];
        BinaryPrimitives.WriteInt16LittleEndian(data, 16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), -32768);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(4), 0);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(6), 32767);
        var sound = WavDecoder.Decode(Wav(44100, 2, 16, 1, data, extraChunk: true));
        Assert.Equal(2, sound.Channels);
        Assert.Equal(2, sound.Frames);
        Assert.Equal([0.5f, -1f, 0f, 32767 / 32768f], sound.Samples);
    }

    [Theory]
    [InlineData(8, 1, new byte[] { 128, 255, 0 }, new[] { 0f, 127 / 128f, -1f })]
    [InlineData(24, 1, new byte[] { 0, 0, 0x40, 0, 0, 0x80 }, new[] { 0.5f, -1f })]
    public void ReadsOtherPcmDepths(int bits, int format, byte[] data, float[] expected) =>
        Assert.Equal(expected, WavDecoder.Decode(Wav(44100, 1, bits, format, data)).Samples);

    [Fact]
    public void ResamplesOtherRatesToTheMixRate()
    {
        var data = new byte[22050 * 2];
        var sound = WavDecoder.Decode(Wav(22050, 1, 16, 1, data));
        Assert.Equal(44100, sound.Frames);
        Assert.Equal(1.0, sound.Length, 3);
    }

    [Theory]
    [InlineData("not a wave")]
    [InlineData("RIFF....WAVEfmt ")]
    public void RejectsDamagedFiles(string text) =>
        Assert.Throws<InvalidDataException>(() => WavDecoder.Decode(System.Text.Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void RejectsUnsupportedEncodings() =>
        Assert.Throws<InvalidDataException>(() => WavDecoder.Decode(Wav(44100, 1, 4, 2, new byte[4])));
}

public class OggDecoderTests
{
    [Fact]
    public void DecodesVorbisToTheMixRate()
    {
        using var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "Audio/Fixtures/tone.ogg"));
        var sound = OggDecoder.Decode(file);
        Assert.Equal(2, sound.Channels);
        Assert.Equal(0.25, sound.Length, 2);
        float peak = sound.Samples.Max(Math.Abs);
        Assert.InRange(peak, 0.45f, 0.55f); // a sine at half volume
    }
}
