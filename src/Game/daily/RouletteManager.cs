namespace Game;

/// <summary>The roulette and letter-bottle records; they arrive with the daily features. Its <c>Load</c> completes.</summary>
public sealed class RouletteManager : SceneSingleton<RouletteManager>
{
}
