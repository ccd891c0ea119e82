namespace Engine;

/// <summary>Analytics with remote configuration (the A/B values).</summary>
public interface IAnalyticsService
{
    bool IsInitialized { get; }

    /// <summary>True once the remote values can be read.</summary>
    bool IsRemoteConfigReady { get; }

    /// <summary>Starts the service; <paramref name="done"/> runs once on the main thread.</summary>
    void Initialize(bool trackingConsent, Action done);

    /// <summary>A remote value by key, or null when the configuration has none.</summary>
    string? GetRemoteValue(string key);
}
