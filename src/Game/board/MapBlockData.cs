namespace Game.Board;

/// <summary>One block on the board or in the bag, identified by its cell together with its block id.</summary>
public class MapBlockData : IBoardCellRecord
{
    public int xPos;
    public int yPos;
    public int blockId;

    // Explicit, so the saved JSON keeps only the fields.
    int IBoardCellRecord.CellX => xPos;

    int IBoardCellRecord.CellY => yPos;

    int IBoardCellRecord.CellBlockId => blockId;
    public bool lockBlock;
    public bool BubbleBlock;
}
