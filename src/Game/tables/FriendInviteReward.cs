namespace Game.Tables;

/// <summary>One step of the invite series: the installs that unlock it and up to three rewards.</summary>
public sealed class FriendInviteReward
{
    public int StepID { get; set; }

    /// <summary>Invited friends that unlock the step; the last step's count is the whole series.</summary>
    public int InviteCount { get; set; }

    public int RewardType01 { get; set; }
    public int RewardAmount01 { get; set; }
    public int RewardType02 { get; set; }
    public int RewardAmount02 { get; set; }
    public int RewardType03 { get; set; }
    public int RewardAmount03 { get; set; }

    private List<InviteRewardInfo>? rewardList;

    /// <summary>Builds the rewards: each pair with a type and an amount above 0.</summary>
    public void Init() => rewardList = TableRowLists.PayingPairs((RewardType01, RewardAmount01), (RewardType02, RewardAmount02), (RewardType03, RewardAmount03))
        .ConvertAll(static pair => new InviteRewardInfo(pair.Type, pair.Amount));

    public int GetRewardCount => rewardList?.Count ?? 0;

    public InviteRewardInfo? GetReward(int idx) =>
        rewardList is not null && idx >= 0 && idx < rewardList.Count ? rewardList[idx] : null;
}
