using Game.Core;

namespace Game.Platform;

/// <summary>The event play statistics; they arrive with the platform services. Its <c>Load</c> completes.</summary>
public sealed class EventStatManager : SceneSingleton<EventStatManager>
{
}
