namespace Game.Tables;

/// <summary>The letter bottles washed up on the island: the kinds by village level, their contents, prices and letters.</summary>
public sealed class Table_LetterBottle : ExcelImporterRoot
{
    public List<LetterBottleData> LetterBottleData { get; set; } = [];

    public List<LetterBottleDropData> LetterBottleDropData { get; set; } = [];

    public List<LetterBottlePriceData> LetterBottlePriceData { get; set; } = [];

    public List<LetterBottleDialog> LetterBottleDialog { get; set; } = [];
}

/// <summary>One kind of bottle: the village levels it washes up at and how the day's openings are paid.</summary>
public sealed class LetterBottleData
{
    public const string PRICE_FREE = "FREE";
    public const string PRICE_RV = "RV";
    public const string PRICE_GEM = "GEM";

    public int LvRangeMin { get; set; }

    public int LvRangeMax { get; set; }

    public int LevelValue { get; set; }

    public int LetterBottleDropData_ID { get; set; }

    public string PriceType_01 { get; set; } = "";

    public string PriceType_02 { get; set; } = "";

    public string PriceType_03 { get; set; } = "";

    /// <summary>The price word of the opening after <paramref name="no"/> earlier ones: the third column serves every later one.</summary>
    public string PriceType(int no) => no switch
    {
        0 => PriceType_01,
        1 => PriceType_02,
        _ => PriceType_03,
    };

    public bool IsFree(int no) => PriceType(no) == PRICE_FREE;

    public bool IsRV(int no) => PriceType(no) == PRICE_RV;

    public bool IsGem(int no) => PriceType(no) == PRICE_GEM;
}

/// <summary>One possible content of a bottle kind, its weight, and how long it stays out of the draw once won.</summary>
public sealed class LetterBottleDropData : RewardTextRow
{
    public int LetterBottle_ID { get; set; }

    public int LetterBottleStep_ID { get; set; }

    /// <summary>Seconds during which this content, once won, cannot be drawn again; 0 for none.</summary>
    public int Reward_Interval { get; set; }
}

/// <summary>A bottle kind's jewel prices by the day's earlier jewel openings.</summary>
public sealed class LetterBottlePriceData : TenPriceRow
{
    public int LetterBottleDropData_ID { get; set; }
}

/// <summary>One letter found in a bottle; letters are numbered from 0 by <see cref="TodayID"/>.</summary>
public sealed class LetterBottleDialog : LangaugeCommonData
{
    public string Index { get; set; } = "";

    public int DialogID { get; set; }

    public int TodayID { get; set; }
}
