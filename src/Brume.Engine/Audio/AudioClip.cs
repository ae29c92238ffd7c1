namespace Brume.Engine.Audio;

/// <summary>
/// A sound loaded by resource path from a .wav or .ogg file. Length is known at load; the samples
/// are decoded when first asked for (the host does so when the clip first plays).
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<PcmSound> _sound;

    public AudioClip(string name, double length, int channels, Func<PcmSound> decode)
    {
        Name = name;
        Length = length;
        Channels = channels;
        _sound = new Lazy<PcmSound>(decode, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public AudioClip(string name, PcmSound sound)
        : this(name, sound.Length, sound.Channels, () => sound)
    {
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public double Length { get; }

    public int Channels { get; }

    public PcmSound Sound => _sound.Value;

    public override string ToString() => Name;
}
