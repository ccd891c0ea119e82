namespace Game.Tables;

/// <summary>How a pass mission is renewed once claimed or once its end date passes.</summary>
public enum MissionRefreshType
{
    Loop = 0,
    Daily = 1,
    Weekly = 2,
    Limit = 3,
}

/// <summary>One pass season: its date window, its store products and whether it repeats or continues.</summary>
public sealed class MissionPassData
{
    // A date text that is no day number reads as this day, so such a season lies in the past.
    private static readonly DateTime s_fallbackDate = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public int Index { get; set; }

    public string StartDate { get; set; } = "";

    public string EndDate { get; set; } = "";

    public int ProductUID_01 { get; set; }

    public int ProductUID_02 { get; set; }

    public bool ActiveState { get; set; }

    public bool RepeatState { get; set; }

    /// <summary>The midnight of <see cref="StartDate"/>.</summary>
    public DateTime GetStartDateTime() => ReadDate(StartDate);

    /// <summary>The midnight of <see cref="EndDate"/>: the season's last full day is the day before.</summary>
    public DateTime GetEndDateTime() => ReadDate(EndDate);

    /// <summary>True from the first instant of the start day up to and including the first instant of the end day.</summary>
    public bool IsCurrentDateInRange(DateTime currentDate) => GetStartDateTime() <= currentDate && currentDate <= GetEndDateTime();

    /// <summary>A new list of the season's products above 0, the pass before the package.</summary>
    public List<int> GetProductUID()
    {
        var products = new List<int>(2);
        if (ProductUID_01 > 0)
            products.Add(ProductUID_01);
        if (ProductUID_02 > 0)
            products.Add(ProductUID_02);
        return products;
    }

    private static DateTime ReadDate(string? text) => TableDate.TryParseSerialDay(text, out var date) ? date : s_fallbackDate;
}

/// <summary>One exp step of a season: the exp that completes it and six rewards, 1-3 free and 4-6 for a bought pass.</summary>
public sealed class MissionPassRewardData : RewardSlotRow
{
    public int Index { get; set; }

    public int Step { get; set; }

    public int RequireExp { get; set; }

    public int RewardType_05 { get; set; }

    public int RewardAmount_05 { get; set; }

    public int RewardType_06 { get; set; }

    public int RewardAmount_06 { get; set; }

    protected override (int Type, int Amount)? Slot(int no) => no switch
    {
        5 => (RewardType_05, RewardAmount_05),
        6 => (RewardType_06, RewardAmount_06),
        _ => base.Slot(no),
    };

    /// <summary>The reward id of slot 1 to 6; 0 for another slot.</summary>
    public int GetRewardType(int no) => Slot(no)?.Type ?? 0;

    /// <summary>The amount of slot 1 to 6; 0 for another slot.</summary>
    public int GetRewardAmount(int no) => Slot(no)?.Amount ?? 0;
}

/// <summary>One mission of a season: what it counts, its goal, its exp and how it is renewed.</summary>
public sealed class MissionPassMissionData
{
    public int Index { get; set; }

    public int MissionID { get; set; }

    public MissionRefreshType MissionRefreshType { get; set; }

    public MissionPassMissionType MissionType { get; set; }

    public int MissionCount { get; set; }

    public int MissionExp { get; set; }
}

/// <summary>A target of the block-collecting missions: a block and its count for a village level range.</summary>
public sealed class MissionGetBlockData
{
    /// <summary>The season; −1 is the default set of a season without rows of its own.</summary>
    public int MissionPassIndex { get; set; }

    public int Index { get; set; }

    public int LevelMin { get; set; }

    public int LevelMax { get; set; }

    public int Count { get; set; }

    public int BlockID { get; set; }
}
