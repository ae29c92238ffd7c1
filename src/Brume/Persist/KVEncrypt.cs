using System.Text;

namespace Brume.Persist;

/// <summary>
/// XXTEA (corrected Block TEA) over whole byte arrays, in the common layout: bytes packed little-endian
/// into words, the plaintext length as one extra last word, the key zero-filled or cut to 16 bytes.
/// Text goes through UTF-8; the Base64 forms use the standard alphabet with padding.
/// </summary>
public static partial class KVEncrypt
{
    public static readonly Encoding utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private const uint delta = 2654435769;

    public static byte[] Encrypt(byte[] data, byte[] key)
    {
        if (data.Length == 0)
            return data;
        return ToByteArray(Encrypt(ToUInt32Array(data, true), ToUInt32Array(FixKey(key), false)), false)!;
    }

    public static byte[] Encrypt(string data, byte[] key) => Encrypt(utf8.GetBytes(data), key);

    public static byte[] Encrypt(byte[] data, string key) => Encrypt(data, utf8.GetBytes(key));

    public static byte[] Encrypt(string data, string key) => Encrypt(utf8.GetBytes(data), utf8.GetBytes(key));

    /// <summary>The plaintext, or null when the data was enciphered under another key or is damaged.</summary>
    public static byte[]? Decrypt(byte[] data, byte[] key)
    {
        if (data.Length == 0)
            return data;
        return ToByteArray(Decrypt(ToUInt32Array(data, false), ToUInt32Array(FixKey(key), false)), true);
    }

    public static byte[]? Decrypt(byte[] data, string key) => Decrypt(data, utf8.GetBytes(key));

    public static string? DecryptToString(byte[] data, byte[] key) => Decrypt(data, key) is { } plain ? utf8.GetString(plain) : null;

    public static string? DecryptToString(byte[] data, string key) => DecryptToString(data, utf8.GetBytes(key));

    private static uint MX(uint sum, uint y, uint z, int p, uint e, uint[] k) =>
        (((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(p & 3) ^ (int)e] ^ z));

    private static uint[] Encrypt(uint[] v, uint[] k)
    {
        var n = v.Length - 1;
        if (n < 1)
            return v;
        var z = v[n];
        uint y;
        uint sum = 0;
        var q = 6 + (52 / (n + 1));
        unchecked
        {
            while (q-- > 0)
            {
                sum += delta;
                var e = (sum >> 2) & 3;
                int p;
                for (p = 0; p < n; p++)
                {
                    y = v[p + 1];
                    z = v[p] += MX(sum, y, z, p, e, k);
                }
                y = v[0];
                z = v[n] += MX(sum, y, z, p, e, k);
            }
        }
        return v;
    }

    private static uint[] Decrypt(uint[] v, uint[] k)
    {
        var n = v.Length - 1;
        if (n < 1)
            return v;
        uint z;
        var y = v[0];
        var q = 6 + (52 / (n + 1));
        unchecked
        {
            var sum = (uint)q * delta;
            while (sum != 0)
            {
                var e = (sum >> 2) & 3;
                int p;
                for (p = n; p > 0; p--)
                {
                    z = v[p - 1];
                    y = v[p] -= MX(sum, y, z, p, e, k);
                }
                z = v[n];
                y = v[0] -= MX(sum, y, z, p, e, k);
                sum -= delta;
            }
        }
        return v;
    }

    /// <summary>The key fitted to 16 bytes: zero-filled when shorter, cut when longer.</summary>
    internal static byte[] FixKey(byte[] key)
    {
        if (key.Length == 16)
            return key;
        var fixedKey = new byte[16];
        Array.Copy(key, fixedKey, Math.Min(key.Length, 16));
        return fixedKey;
    }

    internal static uint[] ToUInt32Array(byte[] data, bool includeLength)
    {
        var length = data.Length;
        var n = (length & 3) == 0 ? length >> 2 : (length >> 2) + 1;
        var result = new uint[includeLength ? n + 1 : n];
        if (includeLength)
            result[n] = (uint)length;
        for (var i = 0; i < length; i++)
            result[i >> 2] |= (uint)data[i] << ((i & 3) << 3);
        return result;
    }

    internal static byte[]? ToByteArray(uint[] data, bool includeLength)
    {
        var n = data.Length << 2;
        if (includeLength)
        {
            var m = (long)data[^1];
            n -= 4;
            // The length word must name a plaintext that fills the last data word: otherwise a wrong key or damage.
            if (m < n - 3 || m > n)
                return null;
            n = (int)m;
        }
        var result = new byte[n];
        for (var i = 0; i < n; i++)
            result[i] = (byte)(data[i >> 2] >> ((i & 3) << 3));
        return result;
    }
}
