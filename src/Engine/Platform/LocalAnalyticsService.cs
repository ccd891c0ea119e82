using System.Text.Json;

namespace Engine;

/// <summary>
/// The local analytics: its remote configuration is the JSON object in <see cref="FILE_NAME"/> of the
/// data folder (for example {"TableAB":"B","ShopAB":"A"}). A missing or unreadable file is an empty
/// configuration, logged once, so every value falls back to what the caller keeps.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FILE_NAME = "remoteconfig.json";

    private readonly Dictionary<string, string> m_values = new(StringComparer.Ordinal);

    public bool IsInitialized { get; private set; }

    public bool IsRemoteConfigReady { get; private set; }

    public bool TrackingConsent { get; private set; }

    public void Initialize(bool trackingConsent, Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        TrackingConsent = trackingConsent;
        string path = Path.Combine(Application.PersistentDataPath, FILE_NAME);
        Application.MainThread.Post(() =>
        {
            ReadConfig(path);
            IsInitialized = true;
            IsRemoteConfigReady = true;
            done();
        });
    }

    public string? GetRemoteValue(string key) => m_values.TryGetValue(key, out var value) ? value : null;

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
