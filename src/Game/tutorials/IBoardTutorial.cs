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

    /// <summary>True while the board is the running screen.</summary>
    bool IsBoardScreen => false;

    /// <summary>Drops the player's current touch and selection, so a starting step owns the board.</summary>
    void CancelTouch() { }

    /// <summary>Gives up a waiting item use of the selected-block panel.</summary>
    void CancelItemTarget() { }

    /// <summary>Empty cells on the board that a reward block could land in.</summary>
    int FreeCells => 0;

    /// <summary>Whether the request panel shows its reward-block strip.</summary>
    bool RewardStripShown => false;

    /// <summary>Whether an unlocked, unbubbled level-5 material block is on the board.</summary>
    bool HasMaterialLevel5 => false;

    /// <summary>Live blocks of an id that are not in bubbles, locked ones counted.</summary>
    int NonBubbleCount(int blockId) => 0;
}
