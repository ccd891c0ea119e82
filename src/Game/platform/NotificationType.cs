namespace Game.Platform;

/// <summary>Kinds of local notifications the game schedules.</summary>
public enum NotificationType
{
    MatryoOpen = 11,
}
