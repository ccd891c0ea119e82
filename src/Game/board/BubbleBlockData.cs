namespace Game.Board;

/// <summary>One bubble: its cell, block id and the game time at which its life began.</summary>
public class BubbleBlockData : IBoardCellRecord
{
    public int xPos;
    public int yPos;
    public int blockId;

    // Explicit, so the saved JSON keeps only the fields.
    int IBoardCellRecord.CellX => xPos;

    int IBoardCellRecord.CellY => yPos;

    int IBoardCellRecord.CellBlockId => blockId;
    public int startTime;
}
