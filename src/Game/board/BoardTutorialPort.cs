/*
 * Forwards the tutorial steps' commands and questions to the board's singletons, which are looked
 * up afresh on each call. The port keeps no state of its own, so the one shared instance stays
 * usable when a board is torn down and rebuilt. Without a board, commands do nothing and questions
 * answer false or 0.
 */
using Game.BoardPanels;
using Game.Tutorials;

namespace Game.Board;

/// <summary>The board's side of the tutorial steps.</summary>
public sealed class BoardTutorialPort : IBoardTutorial
{
    public static readonly BoardTutorialPort Instance = new();

    /// <summary>
    /// True means only that a board was there to receive the call, not that a tutorial was running.
    /// </summary>
    public bool ClearTutorial()
    {
        if (!InGame.IsInstance)
            return false;
        InGame.instance!.ClearTutorial();
        return true;
    }

    public void LockTutorialCells() => InGame_MapManager.instance?.SetTutorialCellBlock([]);

    public void ResetTutorialCells() => InGame_MapManager.instance?.ResetTutorialBlock();

    public void ReleaseTutorialHolds()
    {
        InGame_DragManager.instance?.ResetTutorialBlockItem();
        InGame_MapManager.instance?.ResetTutorialBlock();
        InGame_BlockManager.instance?.ClearDropFixBlock();
    }

    public bool IsBoardScreen => GameState.Current is { GameStep: GameStep.InGame };

    public void CancelTouch()
    {
        if (InGame_DragManager.IsInstance)
            InGame_DragManager.instance!.OnResetSelectBlock(false);
    }

    public void CancelItemTarget() => UIBlockInfo.instance?.UseItemCancel_OnClick();

    public int FreeCells => InGame_MapManager.IsInstance ? InGame_MapManager.instance!.InGame_ItemCellCount(MapCellType.Init) : 0;

    /// <summary>
    /// Comparing with true makes an unset callback count as not shown.
    /// </summary>
    public bool RewardStripShown => InGame.IsInstance && InGame.instance!.IsRewardStackShown?.Invoke() == true;

    public bool HasMaterialLevel5 => InGame_BlockManager.IsInstance
        && InGame_BlockManager.instance!.GetRandomBlockItems(1, BlockType.MATERIAL, false, 5).Count > 0;

    public int NonBubbleCount(int blockId) => InGame_BlockManager.IsInstance ? InGame_BlockManager.instance!.MatchBlockCount(blockId, false) : 0;
}
