using Game.Core;

namespace Game.Daily;

/// <summary>The treasure hunt record; it arrives with the daily features. Its <c>Load</c> completes.</summary>
public sealed class TreasureHuntManager : SceneSingleton<TreasureHuntManager>
{
}
