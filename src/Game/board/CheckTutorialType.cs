namespace Game.Board;

/// <summary>The kind of board action that may end a running tutorial step.</summary>
public enum CheckTutorialType
{
    Merge = 0,
    Produce = 1,
    InventoryPullOut = 2,
}
