
namespace Game.Board;

/// <summary>The start times of the bubbles on the board.</summary>
public class BubbleBlockSaveData : UserSaveData
{
    public List<BubbleBlockData> BubbleBlockDatas = new();
}
