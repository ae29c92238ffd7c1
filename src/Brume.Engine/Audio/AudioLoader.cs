using Brume.Engine.Content;
using Brume.Engine.Resources;
using NVorbis;

namespace Brume.Engine.Audio;

/// <summary>
/// The audio clip resource kind. WAV: checked at load; a short one is decoded at once, a long one (music)
/// on a worker thread meanwhile, so a scene does not wait for it. OGG: measured at load, decoded on first play.
/// </summary>
public static class AudioLoader
{
    public static void Register(ResourceCache resources) =>
        resources.Register<AudioClip>([".wav", ".ogg"], (file, _) => Load(file));

    private static AudioClip Load(ResourceFile file)
    {
        var name = file.ResourcePath[(file.ResourcePath.LastIndexOf('/') + 1)..];
        try
        {
            if (file.Extension.Equals(".wav", StringComparison.OrdinalIgnoreCase))
                return LoadWav(name, file.ReadBytes());
            using var stream = file.Open();
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            var root = file.Root;
            var relative = file.RelativePath;
            return new AudioClip(name, reader.TotalTime.TotalSeconds, reader.Channels, () =>
            {
                using var s = root.OpenRead(relative);
                return OggDecoder.Decode(s);
            });
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or EndOfStreamException)
        {
            throw new ContentException(new ContentError(file.RelativePath, "", "", $"not a playable sound: {e.Message}"));
        }
    }

    /// <summary>Bytes of samples above which a WAV decodes on a worker thread: about a second of stereo.</summary>
    public const int BackgroundDecodeBytes = 192 * 1024;

    private static AudioClip LoadWav(string name, byte[] bytes)
    {
        var layout = WavDecoder.ReadLayout(bytes);
        if (layout.DataLength < BackgroundDecodeBytes)
            return new AudioClip(name, WavDecoder.Decode(bytes));
        var decoding = Task.Run(() => WavDecoder.Decode(bytes));
        return new AudioClip(name, layout.Length, layout.Channels, () => decoding.GetAwaiter().GetResult());
    }
}
