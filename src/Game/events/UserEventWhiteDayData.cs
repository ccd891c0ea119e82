namespace Game.Events;

/// <summary>The White Day event's record: state, day step, rank group level, scores and bonus tiers.</summary>
public sealed class UserEventWhiteDayData : UserEventRankData
{
    public int rewardBonuScore;
    public int rewardBonusStep = 1;
    public bool isRewardBonus;
    public bool isRewardBonus2;
    public bool rewardComplete;
    public bool showReqCompleteEffect;
    public Dictionary<string, EventRankMember> rankUserList = [];
    public bool isShowInfo;
}
