namespace Game.Events;

/// <summary>The Valentine event's record: state, day step, rank group level, score and the rank group.</summary>
public sealed class UserEventValentinData : UserEventRankData
{
    public bool isRewardBounds;
    public bool rewardComplete;
    public bool showReqCompleteEffect = true;
    public Dictionary<string, EventRankMember> rankUserList = [];
    public bool isShowInfo;

    public UserEventValentinData()
    {
        step = 1;
        lv = 1;
    }
}
