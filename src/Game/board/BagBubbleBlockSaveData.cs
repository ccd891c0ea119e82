
namespace Game.Board;

/// <summary>The bubbles in the bag.</summary>
public class BagBubbleBlockSaveData : UserSaveData
{
    public List<BubbleBlockData> BubbleBlockDatas = new();
}
