/*
 * Carries the cipher's bytes as Base64 text: encrypting enciphers and then encodes, decrypting
 * decodes and then deciphers, each through the overload matching its argument types.
 */
namespace Brume.Persist;

public static partial class KVEncrypt
{
    /// <summary>
    /// Empty data gives "", since Encrypt returns it unchanged.
    /// </summary>
    public static string EncryptToBase64String(byte[] data, byte[] key) => Convert.ToBase64String(Encrypt(data, key));

    public static string EncryptToBase64String(string data, byte[] key) => Convert.ToBase64String(Encrypt(data, key));

    public static string EncryptToBase64String(byte[] data, string key) => Convert.ToBase64String(Encrypt(data, key));

    public static string EncryptToBase64String(string data, string key) => Convert.ToBase64String(Encrypt(data, key));

    /// <summary>
    /// Malformed Base64 throws FormatException; null means the deciphered length word does not fit
    /// the data.
    /// </summary>
    public static byte[]? DecryptBase64String(string data, byte[] key) => Decrypt(Convert.FromBase64String(data), key);

    public static byte[]? DecryptBase64String(string data, string key) => Decrypt(Convert.FromBase64String(data), key);

    public static string? DecryptBase64StringToString(string data, byte[] key) => DecryptToString(Convert.FromBase64String(data), key);

    public static string? DecryptBase64StringToString(string data, string key) => DecryptToString(Convert.FromBase64String(data), key);
}
