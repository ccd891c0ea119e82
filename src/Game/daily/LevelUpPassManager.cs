namespace Game;

/// <summary>The level-up pass record; it arrives with the passes. Its <c>Load</c> completes.</summary>
public sealed class LevelUpPassManager : SceneSingleton<LevelUpPassManager>
{
}
