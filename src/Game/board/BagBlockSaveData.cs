
namespace Game.Board;

/// <summary>The bag board's blocks; x and y are the bag grid's column and row.</summary>
public class BagBlockSaveData : UserSaveData
{
    public List<MapBlockData> MapBlockDatas = new();
}
