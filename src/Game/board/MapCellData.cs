
namespace Game.Board;

/// <summary>
/// One saved cell. value: Lock, the village level that opens it; Need, the covered block id; Init, the
/// first-layout block id (0 once opened).
/// </summary>
public class MapCellData
{
    public int xPos;
    public int yPos;
    public MapCellType mapCellType;
    public int value;
}
