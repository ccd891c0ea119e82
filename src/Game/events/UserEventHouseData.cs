namespace Game.Events;

/// <summary>The House event's record: step, points before and after the last check, steps paid or payable.</summary>
public class UserEventHouseData
{
    public bool GameInitialized;
    public int StepId;
    public bool IsClear;
    public int CurrentPreCollectCount;
    public int CurrentCollectCount;
    public int PrevCheckStep;
    public int PrevCheckCollectCount;
    public List<int> ReceiveRewardSet = [];
    public List<int> EnableReceiveRewardSet = [];

    /// <summary>The step's rewards were granted.</summary>
    public bool IsReceivedReward(int stepId) => ReceiveRewardSet?.Contains(stepId) ?? false;
}
