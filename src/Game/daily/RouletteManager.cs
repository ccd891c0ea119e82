
namespace Game.Daily;

/// <summary>The roulette and letter-bottle records; they arrive with the daily features. Its <c>Load</c> completes.</summary>
public sealed class RouletteManager : SceneSingleton<RouletteManager>, IRouletteRewardOwner
{
    public int CurrentRouletteID { get; private set; }

    public int CurrentRouletteRewardStepID { get; private set; }

    /// <summary>Tickets spent; without the roulette table a spin draws nothing.</summary>
    public int SpinCount { get; private set; }

    public void OpenRoulette() => SpinCount++;
}
