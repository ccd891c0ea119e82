using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Key-value preferences (int, float, string) in one JSON file, written atomically: a temporary file
/// beside it is written and flushed, then renamed over the old one. A key holds one kind at a time;
/// reading it as another kind gives the default. The file is read value by value: a value of the wrong
/// kind falls back alone. A file that cannot be read at all (or is far too large) is set aside (renamed,
/// never deleted), logged, and replaced by an empty store; where the folder refuses the rename, the store
/// runs in memory.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> m_ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_strings = new(StringComparer.Ordinal);
    private readonly IDeviceClock m_clock;
    private readonly ThrottledLog m_saveErrorLog = new(1, 60.0);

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
            // Saves come often; a read-only or full disk is told once a minute, not at every one.
            m_saveErrorLog.Error(0, "Preferences could not be saved to '" + FilePath + "': " + e.Message);
            return false;
        }
    }

    /// <summary>Largest preferences file read: far above any real store, so a larger one is damage.</summary>
    public const int MAX_FILE_BYTES = 4 * 1024 * 1024;

    /// <summary>Set-aside copies of damaged files kept beside the store; older ones go.</summary>
    public const int MAX_DAMAGED_COPIES = 4;

    private const string CORRUPT_INFIX = ".corrupt-";

    private void Load()
    {
        RemoveLeftovers();
        if (!File.Exists(FilePath))
            return;
        JsonObject root;
        try
        {
            using (var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                if (stream.Length > MAX_FILE_BYTES)
                    throw new InvalidDataException("the file holds " + stream.Length + " bytes, more than any preferences");
                root = JsonNode.Parse(stream) as JsonObject ?? throw new JsonException("the file is not a JSON object");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }

        // Value by value: one value of the wrong kind falls back alone, the rest of the store stays.
        int dropped = 0;
        dropped += ReadSection(root, "int", m_ints, static node => node.GetValue<int>());
        dropped += ReadSection(root, "float", m_floats, static node => node.GetValue<float>());
        dropped += ReadSection(root, "string", m_strings, static node => node.GetValue<string>());
        if (dropped > 0)
        {
            IsDirty = true;
            Log.Error("Preferences file '" + FilePath + "' held " + dropped + " unreadable value(s); they fall back to their defaults, every other value is kept");
        }
    }

    private static int ReadSection<T>(JsonObject root, string name, Dictionary<string, T> map, Func<JsonNode, T> read)
    {
        var node = root[name];
        if (node is null)
            return 0;
        if (node is not JsonObject section)
            return 1;
        int dropped = 0;
        foreach (var (k, v) in section)
        {
            try
            {
                map[k] = v is null ? throw new FormatException("null") : read(v);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                dropped++;
                Log.Warning("Preferences: the value of '" + k + "' is not a " + name + " and falls back to the default");
            }
        }
        return dropped;
    }

    /// <summary>An unreadable file is kept under another name (never deleted) and the store starts empty.</summary>
    private void SetAside(string reason)
    {
        string stamp = m_clock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = FilePath + CORRUPT_INFIX + stamp;
        for (int n = 1; File.Exists(aside); n++)
            aside = FilePath + CORRUPT_INFIX + stamp + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            CapDamagedCopies();
            Log.Error("Preferences file '" + FilePath + "' was damaged (" + reason + "); kept as '" + Path.GetFileName(aside) + "', starting empty");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: the file stays as it is and this run keeps its preferences in memory.
            Log.Error("Preferences file '" + FilePath + "' was damaged (" + reason + ") and could not be set aside (" + moveError.Message + "); starting empty in memory");
        }
    }

    /// <summary>The temporary file of a write that a kill or a full disk interrupted; the store itself is whole.</summary>
    private void RemoveLeftovers()
    {
        try
        {
            var temp = FilePath + AtomicFile.TEMP_SUFFIX;
            if (File.Exists(temp))
                File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next successful save replaces it.
        }
    }

    private void CapDamagedCopies()
    {
        var dir = Path.GetDirectoryName(FilePath);
        if (string.IsNullOrEmpty(dir))
            return;
        var copies = new List<FileInfo>();
        foreach (var path in Directory.EnumerateFiles(dir, Path.GetFileName(FilePath) + CORRUPT_INFIX + "*"))
            copies.Add(new FileInfo(path));
        if (copies.Count <= MAX_DAMAGED_COPIES)
            return;
        copies.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        for (int i = 0; i < copies.Count - MAX_DAMAGED_COPIES; i++)
        {
            try
            {
                copies[i].Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                break;
            }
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
