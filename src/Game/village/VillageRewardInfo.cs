namespace Game.Village;

/// <summary>A reward or resource of the village, in the reward id space.</summary>
public class VillageRewardInfo
{
    public int resType;
    public int resAmount;

    public VillageRewardInfo()
    {
    }

    public VillageRewardInfo(int type, int amount)
    {
        resType = type;
        resAmount = amount;
    }
}
