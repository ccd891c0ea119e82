namespace Game;

/// <summary>The local notification definitions; they arrive with the notifications. Its <c>Load</c> completes.</summary>
public sealed class NotificationManager : SceneSingleton<NotificationManager>
{
}
