/*
 * Checks KVEncrypt against three things: round trips through its own decipher call, fixed
 * ciphertexts, and inputs that must be refused. The round trips show that the two directions
 * agree, while the fixed answers pin the byte layout, which a matching mistake in both directions
 * would otherwise hide. The tests share nothing but a constant key and can run in any order.
 */
using Brume.Persist;

namespace Brume.Tests.Persist;

public class KVEncryptTests
{
    private const string Key = "com.brume.escape";

    [Theory]
    [InlineData(1, 8)]
    [InlineData(3, 8)]
    [InlineData(4, 8)]
    [InlineData(5, 12)]
    [InlineData(8, 12)]
    [InlineData(9, 16)]
    [InlineData(1000, 1004)]
    public void Ciphertext_is_the_padded_words_plus_a_length_word_and_deciphers_back(int length, int cipherLength)
    {
        // The cast keeps the low byte, so i = 7 gives 270, stored as 14. With length 5 the data
        // pads to 8 bytes and the length word makes 12. Deciphering must then drop the 3 padding
        // bytes again.
        var plain = Enumerable.Range(0, length).Select(i => (byte)(i * 37 + 11)).ToArray();
        var cipher = KVEncrypt.Encrypt(plain, Key);
        Assert.Equal(cipherLength, cipher.Length);
        Assert.Equal(plain, KVEncrypt.Decrypt(cipher, Key));
    }

    [Fact]
    public void Empty_data_stays_empty() => Assert.Empty(KVEncrypt.Decrypt(KVEncrypt.Encrypt([], Key), Key)!);

    // Known answers from an independent XXTEA implementation that uses the same layout.
    [Theory]
    [InlineData("a", "com.brume.escape", "CK1ctSI9u00=")]
    [InlineData("Brume", "short", "15JfWBkLCbv7SgNR")]
    [InlineData("12345678", "com.brume.escape.extra.long", "DHgZ/4z0XJOam4Qa")]
    [InlineData("{\"IsFirst\":false,\"name\":\"雾中的钥匙\"}", "com.brume.escape", "QVq7csRL9r6jREBUEpG4y7WOVtr/v7UCu0yOAQQHJy3oNeEpvXYrMAGhucgKxT7C")]
    public void Matches_the_reference_ciphertexts(string plain, string key, string base64)
    {
        Assert.Equal(base64, KVEncrypt.EncryptToBase64String(plain, key));
        Assert.Equal(plain, KVEncrypt.DecryptBase64StringToString(base64, key));
    }

    [Fact]
    public void Keys_are_zero_filled_or_cut_to_16_bytes()
    {
        var data = "the brass key"u8.ToArray();
        byte[] ten = [.. "0123456789"u8];
        byte[] twenty = [.. "0123456789abcdefWXYZ"u8];

        Assert.Equal(KVEncrypt.Encrypt(data, [.. ten, .. new byte[6]]), KVEncrypt.Encrypt(data, ten));
        Assert.Equal(KVEncrypt.Encrypt(data, twenty[..16]), KVEncrypt.Encrypt(data, twenty));
        // Cutting at 15 turns the sixteenth key byte, "f", into a zero fill, so the ciphertexts
        // differ. This shows that the last key byte takes part.
        Assert.NotEqual(KVEncrypt.Encrypt(data, twenty[..15]), KVEncrypt.Encrypt(data, twenty));
    }

    [Fact]
    public void The_wrong_key_or_damaged_data_fails_the_length_check()
    {
        var texts = Enumerable.Range(1, 200).Select(n => new string('x', n) + n).ToArray();
        // A wrong key yields scrambled words, and one of these may by chance pass as a valid
        // length, so up to 2 of 200 are tolerated.
        var wrongKey = texts.Count(t => KVEncrypt.Decrypt(KVEncrypt.Encrypt(t, Key), "com.brume.escapf") is not null);
        Assert.True(wrongKey <= 2, $"{wrongKey} of 200 deciphered under the wrong key");

        var cipher = KVEncrypt.Encrypt("{\"SoundVolume\":60}", Key);
        // The range copies the array, so the bit flip below still works on the full ciphertext.
        // Cutting 24 bytes to 20 leaves whole words, so the refusal can't come from a ragged size.
        Assert.Null(KVEncrypt.Decrypt(cipher[..^4], Key));
        cipher[3] ^= 0x40;
        Assert.Null(KVEncrypt.DecryptToString(cipher, Key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("A")]
    [InlineData("雾中的黄铜钥匙")]
    [InlineData("Brume 🌫 brouillard, ça va")]
    public void Base64_round_trip_keeps_any_text(string text)
    {
        var base64 = KVEncrypt.EncryptToBase64String(text, Key);
        Assert.Equal(text, KVEncrypt.DecryptBase64StringToString(base64, Key));
        Assert.Equal(text, KVEncrypt.utf8.GetString(KVEncrypt.DecryptBase64String(base64, KVEncrypt.utf8.GetBytes(Key))!));
    }
}
