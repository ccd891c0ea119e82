namespace Game.Userdata;

/// <summary>One reward of the local notice box, lapsing after <see cref="endTime"/> (game time).</summary>
public class LocalRewardData
{
    public int Index;
    public LocalNoticeRewardType type;
    public int endTime;
    public List<RewardCommonInfo> rewardList = [];
}
