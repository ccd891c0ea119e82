using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Key-value preferences (int, float, string) in one JSON file, written atomically: a temporary file
/// beside it is written and flushed, then renamed over the old one. A key holds one kind at a time;
/// reading it as another kind gives the default. A file that cannot be read is set aside
/// (renamed, never deleted), logged, and replaced by an empty store.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> m_ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_strings = new(StringComparer.Ordinal);
    private readonly IDeviceClock m_clock;

    public PreferenceStore(string filePath, IDeviceClock clock)
    {
        FilePath = filePath;
        m_clock = clock;
        Load();
    }

    public string FilePath { get; }

    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => m_ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => m_floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => m_strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => m_ints.ContainsKey(key) || m_floats.ContainsKey(key) || m_strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        RemoveOthers(key, 0);
        m_ints[key] = value;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        RemoveOthers(key, 1);
        m_floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        RemoveOthers(key, 2);
        m_strings[key] = value ?? string.Empty;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (m_ints.Remove(key) | m_floats.Remove(key) | m_strings.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        m_ints.Clear();
        m_floats.Clear();
        m_strings.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the store if it changed. False (and a logged error) when the disk refused.</summary>
    public bool Save()
    {
        if (!IsDirty)
            return true;
        var root = new JsonObject
        {
            ["int"] = ToNode(m_ints),
            ["float"] = ToNode(m_floats),
            ["string"] = ToNode(m_strings),
        };
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            AtomicFile.WriteAllText(FilePath, root.ToJsonString());
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences could not be saved to '" + FilePath + "': " + e.Message);
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new JsonException("the file is not a JSON object");
            if (root["int"] is JsonObject ints)
                foreach (var (k, v) in ints)
                    m_ints[k] = v!.GetValue<int>();
            if (root["float"] is JsonObject floats)
                foreach (var (k, v) in floats)
                    m_floats[k] = v!.GetValue<float>();
            if (root["string"] is JsonObject strings)
                foreach (var (k, v) in strings)
                    m_strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException or IOException)
        {
            m_ints.Clear();
            m_floats.Clear();
            m_strings.Clear();
            var aside = FilePath + ".corrupt-" + m_clock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            for (int n = 1; File.Exists(aside); n++)
                aside = FilePath + ".corrupt-" + m_clock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + "-" + n;
            try
            {
                File.Move(FilePath, aside);
            }
            catch (IOException moveError)
            {
                Log.Error("Preferences: could not set the damaged file aside: " + moveError.Message);
            }
            Log.Error("Preferences file '" + FilePath + "' was damaged (" + e.Message + "); kept as '" + Path.GetFileName(aside) + "', starting empty");
        }
    }

    private void RemoveOthers(string key, int kind)
    {
        if (kind != 0)
            m_ints.Remove(key);
        if (kind != 1)
            m_floats.Remove(key);
        if (kind != 2)
            m_strings.Remove(key);
    }

    private static JsonObject ToNode<T>(Dictionary<string, T> map)
    {
        var node = new JsonObject();
        foreach (var (k, v) in map)
            node[k] = JsonValue.Create(v);
        return node;
    }
}
