using System.Security.Cryptography;
using System.Text;

namespace Game.Service;

/// <summary>
/// The text cipher of the save files and snapshot records: AES-256-CBC with PKCS7 padding, the key the
/// UTF-8 bytes of a 32-character key text, an IV of 16 zero bytes and standard Base64. The zero IV is the
/// stored format, so equal texts give equal cipher texts; treat it as obfuscation, not secrecy.
/// Decryption failures reach the caller.
/// </summary>
public static class AES256Cipher
{
    public static string AES_encrypt(string Input, string key) => AES_encrypt(Encoding.UTF8.GetBytes(Input), key);

    /// <summary>The cipher text of UTF-8 text that is already bytes.</summary>
    public static string AES_encrypt(ReadOnlySpan<byte> utf8, string key)
    {
        using var aes = Create(key);
        return Convert.ToBase64String(aes.EncryptCbc(utf8, aes.IV, PaddingMode.PKCS7));
    }

    public static string AES_decrypt(string Input, string key)
    {
        using var aes = Create(key);
        byte[] cipher = Convert.FromBase64String(Input);
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7));
    }

    private static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        aes.IV = new byte[16];
        return aes;
    }
}
