namespace Game.Events;

/// <summary>What the coin-fed step games keep: state, step, coins, steps paid and the pending pick-one boxes.</summary>
public abstract class UserEventCoinGameData
{
    public EventState State;
    public int step = 1;
    public int coinCount;
    public bool IsClear;
    public List<int> ReceiveRewardSet = [];
    public Dictionary<int, int> selectRewardNum = [];
}
