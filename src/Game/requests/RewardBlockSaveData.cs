
namespace Game.Requests;

/// <summary>The waiting reward blocks in stack order: index 0 is the top, taken first.</summary>
public sealed class RewardBlockSaveData : UserSaveData
{
    public List<RewardBlockData> RewardBlockDatas = [];

    public override void CheckData()
    {
        RewardBlockDatas ??= [];
        RewardBlockDatas.RemoveAll(static r => r is null);
    }
}
