using Game.Village;

namespace Game.Board;

/// <summary>
/// The board's neighbours while their own subsystems are not in the scene: settable values, tutorial
/// flags kept in memory, and server log lines written to the engine log.
/// </summary>
public sealed class BoardNeighbours : IBoardNeighbours
{
    private readonly HashSet<InGameTutorialType> m_clearTutorials = new();

    public int VillageLevel { get; set; } = 1;

    private int? m_bagCellCount;
    private bool? m_isBagOpen;

    /// <summary>The bag board's own values unless a test sets them.</summary>
    public int BagCellCount
    {
        get => m_bagCellCount ?? (InGameBag.IsInstance ? InGameBag.instance!.CellCount : 5 * 4);
        set => m_bagCellCount = value;
    }

    public bool IsBagOpen
    {
        get => m_isBagOpen ?? InGameBag.IsBagOpen;
        set => m_isBagOpen = value;
    }

    public int ApBoostLv { get; set; } = 1;

    public int ApBoostMaxLv { get; private set; } = 1;

    /// <summary>Inventory slots as (block id, producer id).</summary>
    public HashSet<(int blockId, int produceId)> Slots { get; } = new();

    public bool IsBlockInSlot(int blockId, int produceId) => Slots.Contains((blockId, produceId));

    public bool IsClearTutorial(InGameTutorialType tutorialType) => m_clearTutorials.Contains(tutorialType);

    public void SetClearTutorial(InGameTutorialType tutorialType, bool log) => m_clearTutorials.Add(tutorialType);

    public void SetApBoostMaxLv(int level) => ApBoostMaxLv = level;

    public void SendLog(string text) => Log.Message("[server] " + text);
}
