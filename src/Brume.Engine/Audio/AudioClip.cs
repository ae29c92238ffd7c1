namespace Brume.Engine.Audio;

/// <summary>
/// A sound loaded by resource path from a .wav or .ogg file. Length is known at load; the samples
/// are decoded when first asked for (the host does so when the clip first plays), or, for a streamed
/// clip (Ogg at the mix rate: music), read a piece at a time while it plays.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<PcmSound> _sound;
    private readonly Func<PcmStream>? _open;

    public AudioClip(string name, double length, int channels, Func<PcmSound> decode)
    {
        Name = name;
        Length = length;
        Channels = channels;
        _sound = new Lazy<PcmSound>(decode, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip played from its file as it goes; <see cref="Sound"/> still decodes it whole if asked.</summary>
    public AudioClip(string name, double length, int channels, Func<PcmStream> open, Func<PcmSound> decode)
        : this(name, length, channels, decode) => _open = open;

    public AudioClip(string name, PcmSound sound)
        : this(name, sound.Length, sound.Channels, () => sound)
    {
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public double Length { get; }

    public int Channels { get; }

    public PcmSound Sound => _sound.Value;

    /// <summary>True when the host should play it through <see cref="OpenStream"/> rather than hold <see cref="Sound"/>.</summary>
    public bool IsStreamed => _open is not null;

    /// <summary>A new reader from the clip's start; the caller disposes it.</summary>
    public PcmStream OpenStream() => _open?.Invoke() ?? throw new InvalidOperationException($"'{Name}' is not a streamed clip");

    public override string ToString() => Name;
}
