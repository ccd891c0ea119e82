namespace Game.Events;

/// <summary>The water-melon game's record: state, steps, coins and the fruit in the bowl.</summary>
public class UserEventWaterMelonData
{
    public EventState State;
    public int step = 1;
    public int rewardStep;
    public int coinCount;
    public bool IsClear;
    public bool fail;
    public List<int> ReceiveRewardSet = [];
    public Dictionary<int, int> selectRewardNum = [];
    public int currentBlockLevel;
    public int nextBlockLevel;
    public List<WaterMelonBlock> blockInfo = [];
    public bool revive = true;
}
