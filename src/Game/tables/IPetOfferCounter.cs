namespace Game.Tables;

/// <summary>The player's pet offer counter, which the pet offer lookup starts over when it has passed the last offer.</summary>
public interface IPetOfferCounter
{
    /// <summary>Sets the type's counter back to 1 and saves, when <paramref name="reset"/>.</summary>
    void SetGazeMax(PetType type, bool reset);
}

/// <summary>No pet records: the series starts over without a counter to write.</summary>
public sealed class NoPetOfferCounter : IPetOfferCounter
{
    public static readonly NoPetOfferCounter Instance = new();

    public void SetGazeMax(PetType type, bool reset)
    {
    }
}
