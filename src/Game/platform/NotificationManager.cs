using Game.Core;

namespace Game.Platform;

/// <summary>The local notification definitions; they arrive with the notifications. Its <c>Load</c> completes.</summary>
public sealed class NotificationManager : SceneSingleton<NotificationManager>
{
    /// <summary>The system's notification permission as last read; local notifications are always allowed here.</summary>
    public bool IsPermission { get; private set; }

    public void CheckPermissionStatus()
    {
        IsPermission = true;
        Engine.Log.Message("Notification permission: granted");
    }

    private readonly List<(NotificationType Type, TimeSpan After)> m_scheduled = [];

    /// <summary>The notifications scheduled when the app last went to the background, in order.</summary>
    public IReadOnlyList<(NotificationType Type, TimeSpan After)> Scheduled => m_scheduled;

    /// <summary>Seconds until the opening matryoshka box is open, 0 when no notification is due (the board answers).</summary>
    public Func<int>? MatryoOpenSeconds { get; set; }

    /// <summary>Schedules the matryoshka notification after the given time; the system's notifications arrive with the platform.</summary>
    public void AllocMatryo(NotificationType type, TimeSpan after)
    {
        m_scheduled.Add((type, after));
        Engine.Log.Message("Notification scheduled: " + type + " in " + (int)after.TotalSeconds + " s");
    }

    /// <summary>Going to the background: the pending local notifications are scheduled afresh.</summary>
    public void ScheduleLocalNotifications()
    {
        m_scheduled.Clear();
        if (MatryoOpenSeconds?.Invoke() is > 0 and int seconds)
            AllocMatryo(NotificationType.MatryoOpen, TimeSpan.FromSeconds(seconds));
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
            ScheduleLocalNotifications();
    }
}
