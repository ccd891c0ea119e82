using System.Text.Json.Serialization;

namespace Game.Board;

/// <summary>The cell and block id by which a saved record belongs to its block.</summary>
public abstract class BoardCellRecord : IBoardCellRecord
{
    // The JSON writer puts a derived record's own members first; the stored records begin with the cell.
    [JsonPropertyOrder(CELL_ORDER)]
    public int xPos;

    [JsonPropertyOrder(CELL_ORDER)]
    public int yPos;

    [JsonPropertyOrder(CELL_ORDER)]
    public int blockId;

    /// <summary>The writing order of the cell members; a record member stored before them takes a lower one.</summary>
    protected const int CELL_ORDER = -1;

    // Explicit, so the saved JSON keeps only the fields.
    int IBoardCellRecord.CellX => xPos;

    int IBoardCellRecord.CellY => yPos;

    int IBoardCellRecord.CellBlockId => blockId;
}
