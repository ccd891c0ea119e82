using Game.Tutorials;

namespace Game.Board;

/// <summary>The board's side of the tutorial steps.</summary>
public sealed class BoardTutorialPort : IBoardTutorial
{
    public static readonly BoardTutorialPort Instance = new();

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
}
