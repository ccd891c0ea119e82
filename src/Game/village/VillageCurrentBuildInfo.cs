namespace Game.Village;

/// <summary>One build on offer in the village: the blocks it needs and their amounts.</summary>
public sealed class VillageCurrentBuildInfo
{
    public int npcID;
    public int dialogID;
    public int currentLv;
    public List<int> resList = [];
    public List<int> resAmountList = [];

    /// <summary>The share of the needed blocks the player holds (1 or more = all); the village counts them.</summary>
    public float RateAll { get; set; }

    public float GetRateAll() => RateAll;
}
