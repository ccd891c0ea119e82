namespace Game;

/// <summary>The mission pass record; it arrives with the passes. Its <c>Load</c> completes.</summary>
public sealed class MissionPassManager : SceneSingleton<MissionPassManager>
{
}
