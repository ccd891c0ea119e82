namespace Game.Service;

/// <summary>One server gift with its items.</summary>
public sealed class ServerRewardInfo
{
    public int rewardIndex;
    public string title = "";
    public string desc = "";

    /// <summary>UTC; the default date-time when the reply's end time did not read.</summary>
    public DateTime endTime;

    public List<ServerRewardItemInfo> rewardList = [];
}
