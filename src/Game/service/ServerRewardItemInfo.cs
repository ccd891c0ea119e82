namespace Game.Service;

/// <summary>One item of a server gift, or one per-user grant.</summary>
public sealed class ServerRewardItemInfo
{
    public ServerItemType itemType;
    public int rewardItemNo;
    public int rewardAmount;
}
