/*
 * Feeds the WAV and Ogg decoders small sounds and checks the samples, channels and length they
 * return. WAV input is built in memory by WavFiles, while the Ogg test reads a fixture file from
 * the test output directory. Decoded sound is in floats from -1 to 1 at 44100 frames a second.
 */
using System.Buffers.Binary;
using Brume.Engine.Audio;
using Brume.TestSupport;

namespace Brume.Engine.Tests.Audio;

public class DecoderTests
{
    [Fact]
    public void ReadsSixteenBitStereoPastUnknownChunks()
    {
        var data = new byte[8];
        BinaryPrimitives.WriteInt16LittleEndian(data, 16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), -32768);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(4), 0);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(6), 32767);
        var sound = WavDecoder.Decode(WavFiles.Wav(44100, 2, 16, 1, data, extraChunk: true));
        Assert.Equal(2, sound.Channels);
        Assert.Equal(2, sound.Frames);
        // Samples are divided by 32768, so 16384 gives 0.5 and -32768 gives -1, while 32767 falls
        // just short of 1.
        Assert.Equal([0.5f, -1f, 0f, 32767 / 32768f], sound.Samples);
    }

    /// <summary>
    /// Eight-bit samples are unsigned around 128: 255 gives 127/128 and 0 gives -1. The 24-bit ones
    /// are signed, low byte first: 0x400000 / 0x800000 is 0.5.
    /// </summary>
    [Theory]
    [InlineData(8, 1, new byte[] { 128, 255, 0 }, new[] { 0f, 127 / 128f, -1f })]
    [InlineData(24, 1, new byte[] { 0, 0, 0x40, 0, 0, 0x80 }, new[] { 0.5f, -1f })]
    public void ReadsOtherPcmDepths(int bits, int format, byte[] data, float[] expected) =>
        Assert.Equal(expected, WavDecoder.Decode(WavFiles.Wav(44100, 1, bits, format, data)).Samples);

    [Fact]
    public void ResamplesOtherRatesToTheMixRate()
    {
        // One second at 22050, two bytes a sample; the length must stay while the frames double.
        var data = new byte[22050 * 2];
        var sound = WavDecoder.Decode(WavFiles.Wav(22050, 1, 16, 1, data));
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
        Assert.Throws<InvalidDataException>(() => WavDecoder.Decode(WavFiles.Wav(44100, 1, 4, 2, new byte[4])));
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
