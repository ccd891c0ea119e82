using System.Text;
using System.Text.Json;

namespace Game.Service;

/// <summary>
/// Settings read from "settings.json" in the data folder: one flat JSON object of text values. Keys that
/// earlier builds fixed in code live here with the same defaults, so a missing file or key changes nothing.
/// Values are never logged: some of them are keys.
/// </summary>
public sealed class GameSettings
{
    public const string FILE_NAME = "settings.json";

    public const string KEY_SAVE_DATA_PASSWORD = "SaveDataPassword";
    public const string KEY_OLD_SAVE_PASSWORD = "OldSavePassword";

    private const string DEFAULT_SAVE_DATA_PASSWORD = "Mtqa81zP0rbnwyhv%QA82PLRmaxoYB?x";

    // A wrong key is read on every save; one line a minute is enough to say so.
    private const double KEY_ERROR_INTERVAL_SECONDS = 60.0;
    private const string DEFAULT_OLD_SAVE_PASSWORD = "Lorm4827!";

    [ThreadStatic]
    private static GameSettings? s_current;

    private readonly Dictionary<string, string> m_values = new(StringComparer.Ordinal);
    private double m_lastKeyError = double.NegativeInfinity;

    private GameSettings(string folder)
    {
        Folder = folder;
    }

    /// <summary>The settings of the current runtime's data folder, read once per folder.</summary>
    public static GameSettings Current
    {
        get
        {
            string folder = Application.PersistentDataPath;
            var current = s_current;
            if (current is null || current.Folder != folder)
                s_current = current = Load(folder);
            return current;
        }
    }

    public string Folder { get; }

    /// <summary>The key text of the save-file cipher: 32 characters, so 32 bytes of AES-256 key.</summary>
    public string SaveDataPassword => GetCipherKey(KEY_SAVE_DATA_PASSWORD, DEFAULT_SAVE_DATA_PASSWORD);

    /// <summary>The built-in save key: files written before a key was configured are read with it too.</summary>
    internal static string DefaultSaveDataPassword => DEFAULT_SAVE_DATA_PASSWORD;

    /// <summary>The password of the earlier version's encrypted save files.</summary>
    public string OldSavePassword => GetString(KEY_OLD_SAVE_PASSWORD, DEFAULT_OLD_SAVE_PASSWORD);

    public string GetString(string key, string defaultValue) => m_values.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>A cipher key from the settings; one of the wrong length is refused, since no file could be read with it.</summary>
    public string GetCipherKey(string key, string defaultValue)
    {
        string value = GetString(key, defaultValue);
        if (Encoding.UTF8.GetByteCount(value) == 32)
            return value;
        double now = Time.RealtimeSinceStartup;
        if (now - m_lastKeyError >= KEY_ERROR_INTERVAL_SECONDS)
        {
            m_lastKeyError = now;
            Log.Error(FILE_NAME + ": " + key + " must be 32 bytes of UTF-8; the built-in value is used");
        }
        return defaultValue;
    }

    /// <summary>The settings of a data folder no runtime runs on (a host choosing its folder); not cached.</summary>
    public static GameSettings ReadFolder(string folder) => Load(folder);

    /// <summary>Forgets the cached settings, so the next read sees the file again.</summary>
    public static void Reload() => s_current = null;

    private static GameSettings Load(string folder)
    {
        var settings = new GameSettings(folder);
        string path = Path.Combine(folder, FILE_NAME);
        if (!File.Exists(path))
            return settings;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error(FILE_NAME + " is not a JSON object; built-in settings are used");
                return settings;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String)
                    settings.m_values[property.Name] = property.Value.GetString()!;
                else
                    settings.m_values[property.Name] = property.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The message of a parse error may quote the file, so only its kind is logged.
            Log.Error(FILE_NAME + " could not be read (" + e.GetType().Name + "); built-in settings are used");
        }
        return settings;
    }
}
