namespace Engine;

/// <summary>Event analytics with remote configuration (the A/B values) and one custom dimension.</summary>
public interface IAnalyticsService
{
    bool IsInitialized { get; }

    /// <summary>True once the remote values can be read.</summary>
    bool IsRemoteConfigReady { get; }

    /// <summary>Starts the service; <paramref name="done"/> runs once on the main thread.</summary>
    void Initialize(bool trackingConsent, Action done);

    /// <summary>A remote value by key, or null when the configuration has none.</summary>
    string? GetRemoteValue(string key);

    /// <summary>
    /// Records one event: its kind ("design", "progression", "resource", "error", "business" for revenue,
    /// "app" for the app analytics), its name and its
    /// fields in order (a design event's value is the field "value").
    /// </summary>
    void SendEvent(string kind, string name, IReadOnlyList<KeyValuePair<string, object?>> fields);

    /// <summary>Sets custom dimension <paramref name="slot"/> for the events that follow.</summary>
    void SetCustomDimension(int slot, string value);
}
