namespace Game;

/// <summary>The miniature rooms' record "miniaturedata"; it arrives with the miniature mode. Its <c>Load</c> completes.</summary>
public sealed class MiniatureDataManager : SceneSingleton<MiniatureDataManager>
{
}
