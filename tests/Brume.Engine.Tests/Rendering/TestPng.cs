/*
 * Builds a valid PNG in memory: Solid fills the raw rows, compresses them and has Chunk frame each
 * part with its length and the checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brume.Engine.Tests.Rendering;

/// <summary>Writes small real PNG files (RGBA, one colour) for fixtures.</summary>
public static class TestPng
{
    public static byte[] Solid(int width, int height, byte r = 224, byte g = 168, byte b = 74, byte a = 255)
    {
        // Each row begins with a filter byte, left at 0 for no filtering. At width 2 a row takes 9
        // bytes, so pixel (1, 1) starts at 9 + 1 + 4 = 14.
        var raw = new byte[height * (1 + width * 4)];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * (1 + width * 4) + 1 + x * 4;
                (raw[i], raw[i + 1], raw[i + 2], raw[i + 3]) = (r, g, b, a);
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        (ihdr[8], ihdr[9]) = (8, 6);
        Chunk(png, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // The zlib stream must be closed before z is read, since closing writes the last
            // compressed data and its checksum.
            using (var zlib = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
                zlib.Write(raw);
            Chunk(png, "IDAT", z.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        // The checksum covers the type and the data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32([.. head[4..], .. data]));
        s.Write(crc);
    }

    private static uint Crc32(byte[] bytes)
    {
        // Standard PNG CRC-32: start with all bits set, work from the low bit, invert at the end.
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
