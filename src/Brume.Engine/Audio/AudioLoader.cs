using Brume.Engine.Content;
using Brume.Engine.Resources;
using NVorbis;

namespace Brume.Engine.Audio;

/// <summary>
/// The audio clip resource kind. WAV: checked at load; a short one is decoded at once, a long one
/// on a worker thread meanwhile, so a scene does not wait for it. OGG (music): measured at load and
/// streamed from its file while it plays; one at another rate than the mixer's is decoded on first play.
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
            PcmSound Decode()
            {
                using var s = root.OpenRead(relative);
                return OggDecoder.Decode(s);
            }
            if (reader.SampleRate == PcmSound.MixRate && reader.Channels is 1 or 2)
                return new AudioClip(name, reader.TotalTime.TotalSeconds, reader.Channels, () => new PcmStream(root.OpenRead(relative)), Decode);
            return new AudioClip(name, reader.TotalTime.TotalSeconds, reader.Channels, Decode);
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
