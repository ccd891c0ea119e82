namespace Game.Events;

/// <summary>The challenge-merge event's record: step, tickets, the day's video passes and steps paid.</summary>
public class UserEventChallengeMergeData
{
    public int StepId = 101;
    public int TicketCount = 5;
    public int AdsPassCount;
    public bool DailyReset;
    public bool IsClear;
    public List<int> ReceiveRewardSet = [];
}
