
namespace Game.Board;

/// <summary>
/// What the board asks of subsystems that are not on the board: the village level, the inventory slots,
/// the bag board's size and state, the tutorial flags, the energy-boost levels and the server log. The
/// owners plug their answers in through <see cref="MapDataManager.Neighbours"/>.
/// </summary>
public interface IBoardNeighbours
{
    int VillageLevel { get; }

    /// <summary>True when an inventory block slot holds this block with this producer id.</summary>
    bool IsBlockInSlot(int blockId, int produceId);

    /// <summary>Cells of the bag grid (columns × rows).</summary>
    int BagCellCount { get; }

    /// <summary>The bag board is open.</summary>
    bool IsBagOpen { get; }

    bool IsClearTutorial(InGameTutorialType tutorialType);

    void SetClearTutorial(InGameTutorialType tutorialType, bool log);

    /// <summary>The energy boost level in use (1, 2 or 3).</summary>
    int ApBoostLv { get; }

    int ApBoostMaxLv { get; }

    void SetApBoostMaxLv(int level);

    /// <summary>A line for the server log.</summary>
    void SendLog(string text);
}
