namespace Game.Events;

/// <summary>What the step-goal events keep: the step, the clear flag, the points towards the step and the steps paid or payable.</summary>
public abstract class UserEventStepData
{
    public bool GameInitialized;
    public int StepId;
    public bool IsClear;
    public int CurrentCollectCount;
    public List<int> ReceiveRewardSet = [];
    public List<int> EnableReceiveRewardSet = [];

    /// <summary>The step's rewards were granted.</summary>
    public bool IsReceivedReward(int stepId) => ReceiveRewardSet?.Contains(stepId) ?? false;

    /// <summary>The step lies behind the current one, or the event is cleared.</summary>
    public bool IsStepPassed(int stepId) => IsClear || stepId < StepId;
}
