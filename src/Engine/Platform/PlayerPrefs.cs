/*
 * Forwards each call to the preference store of the runtime that is current at that moment and
 * keeps no values itself; sets and deletes change memory, and Save writes them to disk.
 */
namespace Engine;

/// <summary>Static front of the current runtime's <see cref="PreferenceStore"/>.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on every access, so a change of current runtime takes effect at the next call.
    /// </summary>
    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>
    /// True without writing when nothing changed; after a false the changes stay pending, so a
    /// later call tries again.
    /// </summary>
    public static bool Save() => Store.Save();
}
