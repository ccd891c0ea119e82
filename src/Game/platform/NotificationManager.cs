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
}
