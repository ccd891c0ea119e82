namespace Game.Service;

/// <summary>The same cipher as <see cref="AES256Cipher"/> for server traffic, whose decryption forgives: "" on failure.</summary>
public static class AESCipher
{
    public static string AES256_encrypt(string Input, string key) => AES256Cipher.AES_encrypt(Input, key);

    public static string AES256_decrypt(string Input, string key)
    {
        try
        {
            return AES256Cipher.AES_decrypt(Input, key);
        }
        catch (Exception)
        {
            Log.Message("AES256_decrypt //" + Input + "//" + Input.Length);
            return "";
        }
    }
}
