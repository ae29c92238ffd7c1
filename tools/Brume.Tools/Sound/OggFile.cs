using OggVorbisEncoder;

namespace Brume.Tools.Sound;

/// <summary>
/// Ogg Vorbis for long sounds (music, ambience), which the game streams: encoded at a fixed quality
/// with a fixed stream serial, so the same samples always give the same bytes.
/// </summary>
internal static class OggFile
{
    private const float Quality = 0.4f;
    private const int Serial = 0x42524D45;
    private const int Chunk = 4096;

    public static byte[] Write(short[][] channels)
    {
        // Mono goes out as two equal channels: the encoder's mono setup makes streams the game's decoder rejects.
        if (channels.Length == 1)
            channels = [channels[0], channels[0]];
        var info = VorbisInfo.InitVariableBitRate(channels.Length, WavFile.SampleRate, Quality);
        var stream = new OggStream(Serial);
        using var output = new MemoryStream();
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        Flush(stream, output, force: true);

        var state = ProcessingState.Create(info);
        var frames = channels[0].Length;
        var buffer = channels.Select(_ => new float[Chunk]).ToArray();
        for (var start = 0; start < frames; start += Chunk)
        {
            var length = Math.Min(Chunk, frames - start);
            for (var c = 0; c < channels.Length; c++)
            {
                for (var i = 0; i < length; i++)
                    buffer[c][i] = channels[c][start + i] / 32768f;
            }
            state.WriteData(buffer, length, 0);
            Drain(state, stream, output);
        }
        state.WriteEndOfStream();
        Drain(state, stream, output);
        Flush(stream, output, force: true);
        return output.ToArray();
    }

    private static void Drain(ProcessingState state, OggStream stream, Stream output)
    {
        while (!stream.Finished && state.PacketOut(out var packet))
        {
            stream.PacketIn(packet);
            Flush(stream, output, force: false);
        }
    }

    private static void Flush(OggStream stream, Stream output, bool force)
    {
        while (stream.PageOut(out var page, force))
        {
            output.Write(page.Header);
            output.Write(page.Body);
        }
    }
}
