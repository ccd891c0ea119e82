namespace Game.Events;

/// <summary>The balloon ladder's record: balloon, state and the blocks its bubbles ask for.</summary>
public class UserEventBalloonData
{
    public int CurrentStep = 1;
    public EventState State;
    public int VillageLv;
    public bool IsClear;
    public bool isBuyPackage;
    public List<int> ReceiveRewardSet = [];
    public Dictionary<int, Dictionary<int, EventBlockInfo>> remainBallonInfoDic = [];
    public Dictionary<int, int> remainBalloonIdDic = [];
}
