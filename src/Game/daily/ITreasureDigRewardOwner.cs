namespace Game.Daily;

/// <summary>The treasure dig's shovels and last-reward pieces.</summary>
public interface ITreasureDigRewardOwner
{
    /// <summary>Adds shovels and plays the dig's own gain effect.</summary>
    void AddTreasureDigShovelCount(int count);

    /// <summary>Records one last-reward piece for the current step (once per step).</summary>
    void AddTreasureDigLastPieceCount();
}
