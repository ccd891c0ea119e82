namespace Game.Board;

/// <summary>A saved record tied to a block by its cell and block id.</summary>
public interface IBoardCellRecord
{
    int CellX { get; }

    int CellY { get; }

    int CellBlockId { get; }
}
