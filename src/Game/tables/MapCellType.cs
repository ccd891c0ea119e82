namespace Game.Tables;

/// <summary>Board cell kinds; the map table yields Lock, Need and Init.</summary>
public enum MapCellType
{
    None = 0,
    Lock = 1,
    Need = 2,
    Init = 3,
    Block = 4,
}
