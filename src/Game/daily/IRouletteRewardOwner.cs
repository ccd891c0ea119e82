namespace Game.Daily;

/// <summary>The roulette a roulette ticket spins.</summary>
public interface IRouletteRewardOwner
{
    int CurrentRouletteID { get; }

    int CurrentRouletteRewardStepID { get; }

    /// <summary>Draws one slot for the village level and grants it.</summary>
    void OpenRoulette();
}
