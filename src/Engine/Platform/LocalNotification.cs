namespace Engine;

/// <summary>One scheduled local notification, as the platform shows it.</summary>
public sealed record LocalNotification(
    string ChannelId,
    string Title,
    string Body,
    DateTime FireTime,
    string Group,
    string? SmallIcon = null,
    string? LargeIcon = null,
    string? IntentData = null,
    Color Color = default);
