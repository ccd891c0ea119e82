using Game.Core;

namespace Game.Tables;

/// <summary>The settings of one catch-fish game step.</summary>
public sealed class EventCatchFishData
{
    public int Step { get; init; }
    public int MaxScore { get; init; }
    public int MaxHP { get; init; }

    /// <summary>Coins that one game costs.</summary>
    public int NeedCont { get; init; }

    public int HoleCount { get; init; }
    public float MinUpTime { get; init; }
    public float MaxUpTime { get; init; }
    public float MinStayTime { get; init; }
    public float MaxStayTime { get; init; }
    public float MinSpawnTime { get; init; }
    public float MaxSpawnTime { get; init; }
    public float MinSpawnScore { get; init; }
    public float MinSpawnAmount { get; init; }
    public float MaxSpawnScore { get; init; }
    public float MaxSpawnAmount { get; init; }
    public float RandNpcRate { get; init; }
    public float RandNpcMaxCount { get; init; }
}

/// <summary>The jewel price of the n-th extra challenge-merge game of a day.</summary>
public sealed class ChallengeMergeJewelData
{
    public int BuyCount { get; init; }
    public int JewelAmount { get; init; }
}

/// <summary>The deck of one match-card step.</summary>
public sealed class MatchCardData
{
    public int StepId { get; init; }
    public int AllCardCount { get; init; }
    public int NormalCardPair { get; init; }
    public int FourCardPair { get; init; }
    public int RewardCardPair { get; init; }
    public int ClearRewardType { get; init; }
    public int ClearRewardAmount { get; init; }
    public int RewardCard_01 { get; init; }
    public int RewardCard_02 { get; init; }
    public int RewardCard_03 { get; init; }
}

/// <summary>Flip chances for a completed request whose level lies in [Min, Max].</summary>
public sealed class MatchItemReward
{
    public int QuestSum { get; init; }
    public int Min { get; init; }
    public int Max { get; init; }
    public int Reward { get; init; }
}

/// <summary>One fruit level of a water-melon step and the coins a game ending on it pays.</summary>
public sealed class EventWaterMelonBlockStep
{
    public int Step { get; init; }
    public int Level { get; init; }
    public int Reward { get; init; }
}

/// <summary>The drop weight of a fruit level in a water-melon step.</summary>
public sealed class EventWaterMelonBlockRate
{
    public int Step { get; init; }
    public int Level { get; init; }
    public int Rate { get; init; }
}

/// <summary>The rewards for reaching a fruit level in a water-melon step.</summary>
public sealed class EventWaterMelonReward
{
    public int Step { get; init; }
    public int MergeStep { get; init; }
    public int Reward_type_01 { get; init; }
    public int Reward_Amount_01 { get; init; }
    public int Reward_type_02 { get; init; }
    public int Reward_Amount_02 { get; init; }
    public int SelectReward { get; init; }

    public int GetRewardType(int slot) => slot switch { 1 => Reward_type_01, 2 => Reward_type_02, _ => -1 };

    public int GetRewardAmount(int slot) => slot switch { 1 => Reward_Amount_01, 2 => Reward_Amount_02, _ => -1 };

    /// <summary>A row that pays nothing is no reward row at all.</summary>
    public bool PaysSomething => Reward_type_01 >= 1 || Reward_type_02 >= 1 || SelectReward >= 1;
}

/// <summary>The price of a water-melon item ("Pop", "Change", "Coin") or, for "DefaultCoin", the coins a started event holds.</summary>
public sealed class EventWaterMelonItemPrice
{
    public string ItemType { get; init; } = "";
    public CurrencyType PriceType { get; init; }
    public int Amount { get; init; }
    public int RewardAmount { get; init; }
}

/// <summary>Water-melon coins for a completed request whose level lies in [Level_Min, Level_Max].</summary>
public sealed class EventWaterMelonGetRequestCoin
{
    public int Level_Min { get; init; }
    public int Level_Max { get; init; }
    public int RewardCount { get; init; }
}
