namespace Game.Tables;

/// <summary>One reward of a notice: a reward type or an item id, and its amount.</summary>
public sealed class NoticeRewardInfo
{
    public int rewardItem;
    public int rewardAmount;
}
