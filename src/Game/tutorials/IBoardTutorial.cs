namespace Game.Tutorials;

/// <summary>What a tutorial step asks of the board: to end the running tutorial the board's way, and to hold or free its cells.</summary>
public interface IBoardTutorial
{
    /// <summary>False when there is no board to end it.</summary>
    bool ClearTutorial();

    /// <summary>Every cell held for the step (none usable).</summary>
    void LockTutorialCells();

    void ResetTutorialCells();

    /// <summary>Lets go of what tutorials hold on the board: the taught block, the held cells and a pending fixed drop.</summary>
    void ReleaseTutorialHolds();
}
