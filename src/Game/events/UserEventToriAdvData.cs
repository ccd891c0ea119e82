namespace Game.Events;

/// <summary>The Tori sailing event's record: stage, sail and the blocks Tori asks for.</summary>
public class UserEventToriAdvData
{
    public bool GameInitialized;
    public bool BlockInitialized;
    public EventState State;
    public int ToriCurState;
    public int stepId = 1;
    public int level = 1;
    public int clearCount;
    public int toriSaileLeftTime;
    public bool IsClear;
    public List<int> ReceiveRewardSet = [];
    public Dictionary<int, ToriBlockInfo> toriLastBlockDic = [];
    public Dictionary<int, ToriBlockInfo> toriBlockDic = [];
    public int eventToriPlayNum;
    public bool isShowBlockAnimation = true;
}
