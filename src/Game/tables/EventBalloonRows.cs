namespace Game.Tables;

/// <summary>A paid offer of the balloon sheet; no lookup reads it (the event's offers are its event paid rows).</summary>
public sealed class EventBallonBMDatas : EventOfferRow;

/// <summary>One balloon of the ladder and the block-rule group its two bubbles follow.</summary>
public sealed class EventBallonStepDatas
{
    public int Index { get; set; }

    public int IndexbyStep { get; set; }

    public int RewardType_01 { get; set; }

    public int RewardAmount_01 { get; set; }
}

/// <summary>
/// How a block is drawn for a balloon at one position of its rule group (or a bingo cell of one grade):
/// the weights of the direct and second-step drop chains, and the level range in percent of the chain's top.
/// </summary>
public class EventBoardBlockRule
{
    public int Step { get; set; }

    public int BlockLevel { get; set; }

    public int Ratio_01 { get; set; }

    public int Ratio_02 { get; set; }

    public int Level_Min { get; set; }

    public int Level_Max { get; set; }
}

public sealed class EventBalloonBlockDatas : EventBoardBlockRule;

/// <summary>A village level band and how many of the player's first producers it leaves out of the draws.</summary>
public class EventProducerBand
{
    public int PlayerLvMin { get; set; }

    public int PlayerLvMax { get; set; }

    public int ProduceBlockLv { get; set; }
}

public sealed class EventBalloonMaxLevelDatas : EventProducerBand;
