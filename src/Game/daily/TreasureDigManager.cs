namespace Game;

/// <summary>The treasure dig record; it arrives with the daily features. Its <c>Load</c> completes.</summary>
public sealed class TreasureDigManager : SceneSingleton<TreasureDigManager>
{
}
