namespace Game.Daily;

/// <summary>The roulette a roulette ticket spins.</summary>
public interface IRouletteRewardOwner
{
    int CurrentRouletteID { get; }

    int CurrentRouletteRewardStepID { get; }

    /// <summary>Draws one slot for the village level and grants it.</summary>
    void OpenRoulette();

    /// <summary>Whether the last spin drew and paid a prize; a wheel opens only for a paid one.</summary>
    bool LastSpinDrawn => true;
}
