namespace Game.Events;

/// <summary>The Tori sailing event's record: stage, sail and the blocks Tori asks for.</summary>
public class UserEventToriAdvData
{
    /// <summary>The ship: collecting its blocks, all handed in, sailing, back in port.</summary>
    public enum ToriState
    {
        Give_Ing = 0,
        Give_Compelete = 1,
        Tori_Sail_Go = 2,
        Tori_Sail_Arrive = 3,
    }

    public bool GameInitialized;
    public bool BlockInitialized;
    public EventState State;
    public ToriState ToriCurState;
    public int stepId = 1;
    public int level = 1;
    public int clearCount;

    /// <summary>The game time the sailing ship arrives (not the time left).</summary>
    public int toriSaileLeftTime;
    public bool IsClear;
    public List<int> ReceiveRewardSet = [];
    public Dictionary<int, ToriBlockInfo> toriLastBlockDic = [];
    public Dictionary<int, ToriBlockInfo> toriBlockDic = [];
    public int eventToriPlayNum;
    public bool isShowBlockAnimation = true;

    public bool IsReceiveReward(int stepId) => ReceiveRewardSet.Contains(stepId);

    /// <summary>The step id whose reward was taken last; 0 before the first.</summary>
    public int IsReceiveLastStep() => ReceiveRewardSet.Count > 0 ? ReceiveRewardSet[^1] : 0;
}
