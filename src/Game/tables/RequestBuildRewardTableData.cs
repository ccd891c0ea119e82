namespace Game.Tables;

/// <summary>The build reward that a designed order without its own reward block carries every RewardInterval orders.</summary>
public sealed class RequestBuildRewardTableData : IRequestLevelBand
{
    public int LevelMin { get; set; }

    public int LevelMax { get; set; }

    public int RewardRes { get; set; }

    public int RewardResAmount { get; set; }

    public int RewardInterval { get; set; }
}
