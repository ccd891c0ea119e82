namespace Game.Events;

/// <summary>The record of a collect-count event (Ocean, SingingFlute, Spring, Winter): step, clear flag, points and steps paid or payable.</summary>
public class UserEventCollectData
{
    public bool GameInitialized;
    public int StepId;
    public bool IsClear;
    public int CurrentCollectCount;
    public List<int> ReceiveRewardSet = [];
    public List<int> EnableReceiveRewardSet = [];

    /// <summary>The step's rewards were granted.</summary>
    public bool IsReceivedReward(int stepId) => ReceiveRewardSet?.Contains(stepId) ?? false;
}
