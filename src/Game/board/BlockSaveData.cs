
namespace Game.Board;

/// <summary>The board's blocks and the producer groups the player has unlocked, in order of first unlocking.</summary>
public class BlockSaveData : UserSaveData
{
    public List<string> ProduceBlockUnLockDatas = new();
    public List<MapBlockData> MapBlockDatas = new();
}
