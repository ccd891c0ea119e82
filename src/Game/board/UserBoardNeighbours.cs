using Game.BoardPanels;
using Game.Village;

namespace Game.Board;

/// <summary>
/// The board's neighbours in the game: tutorials and energy-boost levels from the player's records, the
/// village level from the table lookups' player state (the village plugs it in there), server log lines
/// through the service SDK, the inventory slots from the inventory, and the bag's size and state from the bag board.
/// </summary>
public sealed class UserBoardNeighbours : IBoardNeighbours
{
    private static UserDataManager? User => UserDataManager.IsInstance ? UserDataManager.instance : null;

    public int VillageLevel => TableDataManager.IsInstance ? TableDataManager.instance!.PlayState.VillageLevel : 1;

    public bool IsBlockInSlot(int blockId, int produceId) => InvenDataManager.IsInstance && InvenDataManager.instance!.IsBlockInSlot(blockId, produceId);

    public int BagCellCount => InGameBag.IsInstance ? InGameBag.instance!.CellCount : 5 * 4;

    public bool IsBagOpen => InGameBag.IsBagOpen;

    public bool IsClearTutorial(InGameTutorialType tutorialType) => User?.IsClearTutorial(tutorialType) ?? false;

    public void SetClearTutorial(InGameTutorialType tutorialType, bool log) => User?.SetClearTutorial(tutorialType, log);

    public int ApBoostLv => User?.ApBoostLv ?? 1;

    public int ApBoostMaxLv => User?.ApBoostMaxLv ?? 1;

    public void SetApBoostMaxLv(int level) => User?.SetApBoostMaxLv(level);

    public void SendLog(string text)
    {
        Log.Message("[server] " + text);
        if (VedezarEvent.IsInstance)
            VedezarEvent.instance!.SendLog(text, 0);
    }
}
