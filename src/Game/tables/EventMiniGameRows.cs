
namespace Game.Tables;

/// <summary>The settings of one catch-fish game step.</summary>
public sealed class EventCatchFishData
{
    public int Step { get; set; }
    public int MaxScore { get; set; }
    public int MaxHP { get; set; }

    /// <summary>Coins that one game costs.</summary>
    public int NeedCont { get; set; }

    public int HoleCount { get; set; }
    public float MinUpTime { get; set; }
    public float MaxUpTime { get; set; }
    public float MinStayTime { get; set; }
    public float MaxStayTime { get; set; }
    public float MinSpawnTime { get; set; }
    public float MaxSpawnTime { get; set; }
    public float MinSpawnScore { get; set; }
    public float MinSpawnAmount { get; set; }
    public float MaxSpawnScore { get; set; }
    public float MaxSpawnAmount { get; set; }
    public float RandNpcRate { get; set; }
    public float RandNpcMaxCount { get; set; }
}

/// <summary>One line of the village cat's introduction of the catch-fish event.</summary>
public sealed class TableCatchFishDialog : NpcFaceDialogRow;

/// <summary>
/// One challenge-merge group: the four block ids whose merge chains fill the board (the last two join after
/// a minute), the rise speed and its step in board units per second, and the tickets a game costs.
/// </summary>
public sealed class ChallengeMergeData
{
    public int Group { get; set; }
    public int ProduceBlock01 { get; set; }
    public int ProduceBlock02 { get; set; }
    public int ProduceBlock03 { get; set; }
    public int ProduceBlock04 { get; set; }
    public float StartSpeed { get; set; }
    public float IncreaseSpeed { get; set; }
    public int ChallengeRight { get; set; }

    /// <summary>The producer block ids in pool order.</summary>
    public int[] ProduceBlocks => [ProduceBlock01, ProduceBlock02, ProduceBlock03, ProduceBlock04];
}

/// <summary>The jewel price of the n-th extra challenge-merge game of a day.</summary>
public sealed class ChallengeMergeJewelData
{
    public int BuyCount { get; set; }
    public int JewelAmount { get; set; }
}

/// <summary>The deck of one match-card step.</summary>
public sealed class MatchCardData
{
    public int StepId { get; set; }
    public int AllCardCount { get; set; }
    public int NormalCardPair { get; set; }
    public int FourCardPair { get; set; }
    public int RewardCardPair { get; set; }
    public int ClearRewardType { get; set; }
    public int ClearRewardAmount { get; set; }
    public int RewardCard_01 { get; set; }
    public int RewardCard_02 { get; set; }
    public int RewardCard_03 { get; set; }
}

/// <summary>One match-card face: "Normal", "Four" (equal Value_01 match crosswise) or "Reward" (Value_01 a reward type or block id, Value_02 its amount).</summary>
public sealed class MatchCardInfo
{
    public const string NORMAL = "Normal";
    public const string FOUR = "Four";
    public const string REWARD = "Reward";

    public int CardId { get; set; }
    public string CardType { get; set; } = "";
    public int Value_01 { get; set; }
    public int Value_02 { get; set; }
}

/// <summary>The n-th chance purchase of a match-card event (BuyCount n - 1): chances for jewels.</summary>
public sealed class MatchCardProductData
{
    public int BuyCount { get; set; }
    public int ChanceAmount { get; set; }
    public int JewelAmount { get; set; }
}

/// <summary>Flip chances for a completed request whose level lies in [Min, Max].</summary>
public sealed class MatchItemReward
{
    public int QuestSum { get; set; }
    public int Min { get; set; }
    public int Max { get; set; }
    public int Reward { get; set; }
}

/// <summary>One fruit level of a water-melon step and the coins a game ending on it pays.</summary>
public sealed class EventWaterMelonBlockStep
{
    public int Step { get; set; }
    public int Level { get; set; }
    public int Reward { get; set; }
}

/// <summary>The drop weight of a fruit level in a water-melon step.</summary>
public sealed class EventWaterMelonBlockRate
{
    public int Step { get; set; }
    public int Level { get; set; }
    public int Rate { get; set; }
}

/// <summary>The rewards for reaching a fruit level in a water-melon step.</summary>
public sealed class EventWaterMelonReward : StepRewardRow
{
    public int Step { get; set; }
    public int MergeStep { get; set; }

    /// <summary>A row that pays nothing is no reward row at all.</summary>
    public bool PaysSomething => Reward_type_01 >= 1 || Reward_type_02 >= 1 || SelectReward >= 1;
}

/// <summary>The size factor of each fruit level of a water-melon step (Scale01 for level 1 and on), and the picture scale.</summary>
public sealed class EventWaterMelonBlockScale
{
    public int Step { get; set; }
    public float ImageScale { get; set; } = 1f;
    public float Scale01 { get; set; } = 1f;
    public float Scale02 { get; set; } = 1f;
    public float Scale03 { get; set; } = 1f;
    public float Scale04 { get; set; } = 1f;
    public float Scale05 { get; set; } = 1f;
    public float Scale06 { get; set; } = 1f;
    public float Scale07 { get; set; } = 1f;
    public float Scale08 { get; set; } = 1f;
    public float Scale09 { get; set; } = 1f;
    public float Scale10 { get; set; } = 1f;
    public float Scale11 { get; set; } = 1f;
    public float Scale12 { get; set; } = 1f;
    public float Scale13 { get; set; } = 1f;
    public float Scale14 { get; set; } = 1f;
    public float Scale15 { get; set; } = 1f;

    /// <summary>The factor of a level 1..15; 1 for any other.</summary>
    public float Of(int level) => level switch
    {
        1 => Scale01,
        2 => Scale02,
        3 => Scale03,
        4 => Scale04,
        5 => Scale05,
        6 => Scale06,
        7 => Scale07,
        8 => Scale08,
        9 => Scale09,
        10 => Scale10,
        11 => Scale11,
        12 => Scale12,
        13 => Scale13,
        14 => Scale14,
        15 => Scale15,
        _ => 1f,
    };
}

/// <summary>The price of a water-melon item ("Pop", "Change", "Coin") or, for "DefaultCoin", the coins a started event holds.</summary>
public sealed class EventWaterMelonItemPrice
{
    public string ItemType { get; set; } = "";
    public CurrencyType PriceType { get; set; }
    public int Amount { get; set; }
    public int RewardAmount { get; set; }
}

/// <summary>Water-melon coins for a completed request whose level lies in [Level_Min, Level_Max].</summary>
public sealed class EventWaterMelonGetRequestCoin
{
    public int Level_Min { get; set; }
    public int Level_Max { get; set; }
    public int RewardCount { get; set; }
}
