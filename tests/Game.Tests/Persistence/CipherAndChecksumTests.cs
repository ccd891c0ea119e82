/*
 * Holds the checksum, cipher and compression used for saved data to values that come from outside
 * the code, so that existing saves stay readable. The checksum is compared with known results, and
 * the cipher with output of the openssl tool and between its two classes. AES256Cipher throws on
 * bad input, while AESCipher logs a line and returns an empty string. Gzip is tested by round
 * trips and at its size cap.
 */
using System.Text;
using Engine;
using Game.Service;

namespace Game.Tests.Persistence;

public class CipherAndChecksumTests
{
    /// <summary>
    /// 32 ASCII characters, which make the 32 bytes an AES-256 key must have.
    /// </summary>
    private const string Key = "Mtqa81zP0rbnwyhv%QA82PLRmaxoYB?x";

    [Theory]
    [InlineData("", 0xFFFF)]
    [InlineData("123456789", 0x4B37)]
    [InlineData("abc", 0x5749)]
    public void Crc16_modbus_matches_the_published_check_values(string text, int expected)
    {
        Assert.Equal(expected, new FileCRC().ComputeChecksum(Encoding.ASCII.GetBytes(text)));
    }

    /// <summary>
    /// Entry 128 is the polynomial itself: seven right shifts bring 0x80 down to 1, and the eighth
    /// drops that bit and XORs in 0xA001.
    /// </summary>
    [Theory]
    [InlineData(1, 0xC0C1)]
    [InlineData(128, 0xA001)]
    [InlineData(255, 0x4040)]
    public void Crc_table_holds_the_reflected_polynomial_entries(int index, int expected)
    {
        Assert.Equal(expected, new FileCRC().TableAt(index));
    }

    [Fact]
    public void Cipher_output_is_the_standard_aes256_cbc_zero_iv_base64()
    {
        // Made with: printf 'hello, island' | openssl enc -aes-256-cbc -K <hex of the key> -iv 00..00 -base64
        const string fromOpenSsl = "lLPPQOgKK3EDx7jNFHx8+Q==";
        Assert.Equal(fromOpenSsl, AES256Cipher.AES_encrypt("hello, island", Key));
        Assert.Equal(AES256Cipher.AES_encrypt("hello, island", Key), AESCipher.AES256_encrypt("hello, island", Key));
        Assert.Equal("hello, island", AESCipher.AES256_decrypt(fromOpenSsl, Key));
        // Encrypted by one class and decrypted by the other, with letters outside ASCII, so both
        // must use the same text encoding.
        Assert.Equal("héllo ✓", AES256Cipher.AES_decrypt(AESCipher.AES256_encrypt("héllo ✓", Key), Key));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    [InlineData("wrong key")]
    public void A_bad_cipher_text_fails_strictly_or_gives_empty_after_one_log_line(string input)
    {
        // Attribute arguments must be constants, so this case is passed by name and its cipher
        // text is made here under a different key.
        if (input == "wrong key")
            input = AES256Cipher.AES_encrypt("secret text", "0123456789abcdef0123456789abcdef");
        using var host = new HeadlessHost();
        var lines = new List<string>();
        host.Runtime.Logger.MessageReceived += (message, _, _) => lines.Add(message);

        Assert.ThrowsAny<Exception>(() => AES256Cipher.AES_decrypt(input, Key));
        Assert.Equal("", AESCipher.AES256_decrypt(input, Key));
        // For "AAAA" the line is "AES256_decrypt //AAAA//4". The strict call above adds no line of
        // its own.
        Assert.Equal(new[] { "AES256_decrypt //" + input + "//" + input.Length }, lines);
    }

    [Fact]
    public void Gzip_round_trips_and_rejects_a_stream_that_is_not_gzip()
    {
        byte[] empty = VedezarCompression.Zip("");
        // Even an empty text gives a real gzip stream, which begins with these two bytes.
        Assert.Equal(new byte[] { 0x1F, 0x8B }, empty[..2]);
        Assert.Equal("", VedezarCompression.Unzip(empty));
        string text = string.Concat(Enumerable.Repeat("{\"gold\":120,\"name\":\"Ève\"}", 200));
        Assert.Equal(text, VedezarCompression.Unzip(VedezarCompression.Zip(text)));
        Assert.ThrowsAny<Exception>(() => VedezarCompression.Unzip(Encoding.UTF8.GetBytes("plain text, no gzip")));
    }

    [Theory]
    [InlineData(10000, 10000, true)]
    [InlineData(10001, 10000, false)]
    public void Gzip_inflation_stops_at_the_cap(int length, int cap, bool reads)
    {
        // The cap is inclusive: 10000 characters pass a cap of 10000, and 10001 throw.
        byte[] zipped = VedezarCompression.Zip(new string('a', length));
        if (reads)
            Assert.Equal(length, VedezarCompression.Unzip(zipped, cap).Length);
        else
            Assert.Throws<InvalidDataException>(() => VedezarCompression.Unzip(zipped, cap));
    }
}
