namespace Game.Tables;

/// <summary>A treasure-hunt reward row: up to four rewards of a step's treasure.</summary>
public sealed class TreasureRewardData
{
    public int StepID { get; set; }

    public int TreasureID { get; set; }

    /// <summary>A free step is taken with a tap; another is bought in the store.</summary>
    public bool IsFree { get; set; }

    /// <summary>The store product of a bought step, as decimal text.</summary>
    public string ProductUID { get; set; } = "";

    public int RewardType_1 { get; set; }

    public int RewardAmount_1 { get; set; }

    public int RewardType_2 { get; set; }

    public int RewardAmount_2 { get; set; }

    public int RewardType_3 { get; set; }

    public int RewardAmount_3 { get; set; }

    public int RewardType_4 { get; set; }

    public int RewardAmount_4 { get; set; }
}
