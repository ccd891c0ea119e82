namespace Game.Requests;

/// <summary>The stored blocks a request's needs count: the inventory's block, producer and material slots.</summary>
public interface IStoredBlocks
{
    int GetSlotBlockCount(int blockId);

    int GetSlotProduceBlockCount(int blockId);

    int GetSlotMaterialCount(int blockId);
}
