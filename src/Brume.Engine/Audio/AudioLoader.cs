using Brume.Engine.Content;
using Brume.Engine.Resources;
using NVorbis;

namespace Brume.Engine.Audio;

/// <summary>The audio clip resource kind: WAV decoded at load, OGG measured at load and decoded on first play.</summary>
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
                return new AudioClip(name, WavDecoder.Decode(file.ReadBytes()));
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
}
