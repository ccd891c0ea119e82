namespace Engine;

/// <summary>The device's local notifications: channels, scheduling by fire time, cancel-all, permission and launch data.</summary>
public interface INotificationService
{
    /// <summary>Registers a channel, or replaces the settings of one with that id.</summary>
    void RegisterChannel(string id, string name, string description);

    /// <summary>Asks for (or reads) the permission: 1 allowed, 0 not decided, 2 denied.</summary>
    int RequestPermission();

    void Schedule(LocalNotification notification);

    void CancelAll();

    /// <summary>The data of the notification that opened the app, if one did.</summary>
    string? LaunchIntentData { get; }

    IReadOnlyList<LocalNotification> Pending { get; }
}
