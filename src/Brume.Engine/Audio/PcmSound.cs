namespace Brume.Engine.Audio;

/// <summary>Decoded sound: interleaved float samples from -1 to 1 at the mixer's rate.</summary>
public sealed class PcmSound
{
    /// <summary>Every clip is brought to this rate when decoded, so the mixer never resamples.</summary>
    public const int MixRate = 44100;

    public PcmSound(float[] samples, int channels)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        Samples = samples;
        Channels = channels;
    }

    public float[] Samples { get; }
    public int Channels { get; }
    public int Frames => Samples.Length / Channels;
    public double Length => (double)Frames / MixRate;

    /// <summary>Linear resampling to the mix rate; enough for effects authored at other rates.</summary>
    public static float[] Resample(float[] samples, int channels, int rate)
    {
        if (rate == MixRate || samples.Length == 0)
            return samples;
        int inFrames = samples.Length / channels;
        int outFrames = (int)((long)inFrames * MixRate / rate);
        var result = new float[outFrames * channels];
        double step = (double)rate / MixRate;
        for (int f = 0; f < outFrames; f++)
        {
            double at = f * step;
            int a = (int)at;
            int b = Math.Min(a + 1, inFrames - 1);
            float t = (float)(at - a);
            for (int c = 0; c < channels; c++)
                result[f * channels + c] = samples[a * channels + c] * (1 - t) + samples[b * channels + c] * t;
        }
        return result;
    }
}
