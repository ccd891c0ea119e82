using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The local analytics: events go as JSON lines to <see cref="EVENT_FILE_NAME"/> in the data folder,
/// one line per event with its fields; the remote configuration is the JSON object in
/// <see cref="FILE_NAME"/> (for example {"TableAB":"B","ShopAB":"A"}). A missing or unreadable file is an
/// empty configuration, logged once, so every value falls back to what the caller keeps.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FILE_NAME = "remoteconfig.json";
    public const string EVENT_FILE_NAME = "analytics.jsonl";

    private readonly Dictionary<string, string> m_values = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> m_dimensions = [];
    private float m_readyAt = float.MaxValue;

    public bool IsInitialized { get; private set; }

    /// <summary>Ready once <see cref="RemoteConfigDelaySeconds"/> of real time have passed since the start.</summary>
    public bool IsRemoteConfigReady => IsInitialized && Time.RealtimeSinceStartup >= m_readyAt;

    /// <summary>How long the remote configuration takes to arrive after the start (a slow network).</summary>
    public float RemoteConfigDelaySeconds { get; set; }

    public bool TrackingConsent { get; private set; }

    public JsonLinesFile Events { get; } = new(EVENT_FILE_NAME);

    /// <summary>The custom dimensions as last set, by slot.</summary>
    public IReadOnlyDictionary<int, string> Dimensions => m_dimensions;

    public void Initialize(bool trackingConsent, Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        TrackingConsent = trackingConsent;
        string path = Path.Combine(Application.PersistentDataPath, FILE_NAME);
        Application.MainThread.Post(() =>
        {
            ReadConfig(path);
            IsInitialized = true;
            m_readyAt = Time.RealtimeSinceStartup + RemoteConfigDelaySeconds;
            done();
        });
    }

    public string? GetRemoteValue(string key) => IsRemoteConfigReady && m_values.TryGetValue(key, out var value) ? value : null;

    public void SendEvent(string kind, string name, IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
        var dimension = m_dimensions.GetValueOrDefault(1);
        Events.Append(w =>
        {
            w.WriteString("time", Application.DeviceClock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("kind", kind);
            w.WriteString("name", name);
            if (dimension is not null)
                w.WriteString("dimension01", dimension);
            for (int i = 0; i < fields.Count; i++)
                WriteValue(w, fields[i].Key, fields[i].Value);
        });
    }

    public void SetCustomDimension(int slot, string value) => m_dimensions[slot] = value;

    /// <summary>Writes a named value as a JSON number, flag or text.</summary>
    public static void WriteValue(Utf8JsonWriter writer, string name, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNull(name); break;
            case int i: writer.WriteNumber(name, i); break;
            case long l: writer.WriteNumber(name, l); break;
            case float f: writer.WriteNumber(name, f); break;
            case double d: writer.WriteNumber(name, d); break;
            case bool b: writer.WriteBoolean(name, b); break;
            default: writer.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    private void ReadConfig(string path)
    {
        m_values.Clear();
        if (!File.Exists(path))
            return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning(FILE_NAME + " is not a JSON object; no remote values");
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject())
                m_values[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning(FILE_NAME + " could not be read (" + e.GetType().Name + "); no remote values");
        }
    }
}
