namespace Game.Service;

/// <summary>The service layer's settings in "settings.json": server addresses and keys, with the values earlier builds fixed in code as defaults.</summary>
internal static class VedezarSettings
{
    /// <summary>The platform-id cipher key; a setting, this is only its default.</summary>
    public const string DEFAULT_ENCRYPT_KEY = "v7Qe!R2m#Lx9pK4t$W8nZc1^Hb6jFs3D";

    public static string Get(string key, string defaultValue) => GameSettings.Current.GetString(key, defaultValue);

    public static string GetCipherKey(string key, string defaultValue) => GameSettings.Current.GetCipherKey(key, defaultValue);
}
