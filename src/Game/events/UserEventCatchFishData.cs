namespace Game.Events;

/// <summary>The catch-fish game's record: state, step, coins and the village cat's arrival.</summary>
public class UserEventCatchFishData
{
    public EventState State;
    public int step = 1;
    public int coinCount;
    public bool IsClear;
    public List<int> ReceiveRewardSet = [];
    public Dictionary<int, int> selectRewardNum = [];
    public bool showArrive;
}
