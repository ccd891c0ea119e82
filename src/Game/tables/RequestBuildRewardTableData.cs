namespace Game.Tables;

/// <summary>The build reward that a designed order without its own reward block carries every RewardInterval orders.</summary>
public sealed class RequestBuildRewardTableData : RequestLevelBandRow
{
    public int RewardRes { get; set; }

    public int RewardResAmount { get; set; }

    public int RewardInterval { get; set; }
}
