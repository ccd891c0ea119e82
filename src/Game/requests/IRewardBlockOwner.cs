using Game.Requests;

namespace Game.Requests;

/// <summary>The reward blocks waiting to be taken on the board (kept by the request records).</summary>
public interface IRewardBlockOwner
{
    /// <summary>Adds a waiting reward block: appended for index -1, put first otherwise; shown at once when <paramref name="refresh"/>. Null when refused.</summary>
    RewardBlockData? SetRewardBlock(int blockId, int count, int index, bool bmReward, bool refresh);

    /// <summary>Adds a waiting reward block at the end, as a finished request pays it. Null when refused.</summary>
    RewardBlockData? CompleteRequest_SetRewardBlock(int blockId, int count);
}
