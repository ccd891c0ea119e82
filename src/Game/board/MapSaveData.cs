
namespace Game.Board;

/// <summary>The saved cell map: per column x, its cells in increasing row order, and the first-layout flags.</summary>
public class MapSaveData : UserSaveData
{
    public bool IsInitCell = true;
    public bool IsInitBlock = true;
    public Dictionary<int, List<MapCellData>> MapCellDatas = new();

    public override void Initialize()
    {
        IsInitCell = true;
        IsInitBlock = true;
    }
}
