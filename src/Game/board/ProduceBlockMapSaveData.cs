
namespace Game.Board;

/// <summary>How many producers of an id the player has been counted as owning (1, or 2 for two or more).</summary>
public class ProduceBlockMapSaveData : UserSaveData
{
    public List<ProduceBlockMapData> ProduceBlockMapDatas = new();
}
