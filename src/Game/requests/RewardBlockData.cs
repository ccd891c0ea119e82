namespace Game.Requests;

/// <summary>One entry of the waiting reward-block stack: a block and how many of it are still to take.</summary>
public sealed class RewardBlockData
{
    public int id;
    public int blockId;
    public int blockCount;
    public bool complete;
    public bool bmReward;
}
