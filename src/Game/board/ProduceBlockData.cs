using System.Text.Json.Serialization;

namespace Game.Board;

/// <summary>
/// One producer or box. Times are whole seconds of game time (0: not begun); the cell is (−1, −1) while
/// the block waits in an inventory slot with its state kept. The misspelt drop list name is the stored one.
/// </summary>
public class ProduceBlockData : BoardCellRecord
{
    // The stored record begins with its own id.
    [JsonPropertyOrder(CELL_ORDER - 1)]
    public int Id;

    public int produceEnergy;
    public int startCoolTime;
    public int startEnergyGenTime;
    public int startOpenCoolTime;
    public bool open;

    /// <summary>An opening under way: set when a closed box starts opening, never on an open record.</summary>
    public bool opening;
    public List<int> dorpBlockIds = new();
}
