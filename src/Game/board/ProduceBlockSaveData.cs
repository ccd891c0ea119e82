
namespace Game.Board;

/// <summary>The board's producer states and the producer id sequence shared with the bag.</summary>
public class ProduceBlockSaveData : UserSaveData
{
    public int ProduceBlockId;
    public List<ProduceBlockData> ProduceBlockDatas = new();
}
