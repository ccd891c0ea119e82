
namespace Game.Requests;

/// <summary>
/// What the request manager asks of the board when it pays a request: the wanted blocks leave the board and
/// its saved copy, and the blocks refresh their request marks. <see cref="InGame_RequestManager.Board"/>
/// holds the board's answers.
/// </summary>
public interface IRequestBoard
{
    /// <summary>Takes one usable block of the id off the board; where it stood (world), or null when none is there.</summary>
    Vector3? TakeBlock(int blockId);

    /// <summary>The taken blocks leave the saved board at once, so a quit during the flights loses nothing.</summary>
    void SaveTakenBlocks();

    /// <summary>The blocks left on the board re-read which requests want them.</summary>
    void RefreshRequestMarks();
}
