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
    public static string AES_encrypt(string Input, string key)
    {
        using var aes = Create(key);
        byte[] plain = Encoding.UTF8.GetBytes(Input);
        return Convert.ToBase64String(aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7));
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
