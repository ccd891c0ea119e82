namespace Game.Board;

/// <summary>One block of the book; lockBlock: seen but not yet owned.</summary>
public class BlockCollectionData
{
    public int blockId;
    public int level;
    public bool lockBlock;
    public bool getReward;
}
