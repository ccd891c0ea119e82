
namespace Game.Board;

/// <summary>The collection book: per merge chain (group name), its entries in order of first entry.</summary>
public class BlockCollectionSaveData : UserSaveData
{
    public Dictionary<string, List<BlockCollectionData>> BlockCollectionDataDic = new();
}
