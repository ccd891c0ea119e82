using System.Text;
using Engine;

namespace Game;

/// <summary>The service layer's settings: server addresses and keys, with the values earlier builds fixed in code as defaults.</summary>
internal static class VedezarSettings
{
    /// <summary>The platform-id cipher key; a setting, this is only its default.</summary>
    public const string DEFAULT_ENCRYPT_KEY = "v7Qe!R2m#Lx9pK4t$W8nZc1^Hb6jFs3D";

    public static string Get(string key, string defaultValue) => defaultValue;

    public static string GetCipherKey(string key, string defaultValue)
    {
        string value = Get(key, defaultValue);
        if (Encoding.UTF8.GetByteCount(value) == 32)
            return value;
        Log.Error("settings: " + key + " must be 32 bytes of UTF-8; the built-in value is used");
        return defaultValue;
    }
}
