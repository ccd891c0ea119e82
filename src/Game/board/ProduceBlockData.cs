namespace Game.Board;

/// <summary>
/// One producer or box. Times are whole seconds of game time (0: not begun); the cell is (−1, −1) while
/// the block waits in an inventory slot with its state kept. The misspelt drop list name is the stored one.
/// </summary>
public class ProduceBlockData : IBoardCellRecord
{
    public int Id;
    public int xPos;
    public int yPos;
    public int blockId;

    // Explicit, so the saved JSON keeps only the fields.
    int IBoardCellRecord.CellX => xPos;

    int IBoardCellRecord.CellY => yPos;

    int IBoardCellRecord.CellBlockId => blockId;
    public int produceEnergy;
    public int startCoolTime;
    public int startEnergyGenTime;
    public int startOpenCoolTime;
    public bool open;
    public bool opening;
    public List<int> dorpBlockIds = new();
}
