namespace Brume.TestSupport;

/// <summary>Small WAV files built in memory for audio fixtures.</summary>
public static class WavFiles
{
    /// <summary>A RIFF WAV with the given format and samples; <paramref name="extraChunk"/> adds a LIST chunk before the data.</summary>
    public static byte[] Wav(int rate, int channels, int bits, int format, byte[] data, bool extraChunk = false)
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

    /// <summary>Mono 16-bit silence at 44.1 kHz.</summary>
    public static byte[] Silence(double seconds) => Wav(44100, 1, 16, 1, new byte[(int)(44100 * seconds) * 2]);
}
