
namespace Game.Board;

/// <summary>Producer states of the bag's producers and boxes; ids come from the board record's sequence.</summary>
public class BagProduceBlockSaveData : UserSaveData
{
    public List<ProduceBlockData> ProduceBlockDatas = new();
}
