namespace Game.Tables;

/// <summary>How a missed attendance day is bought back.</summary>
public enum AttendanceBuyInfo
{
    None = 0,
    Ads = 1,
    Jewel = 2,
}

/// <summary>One attendance day: its rewards on the free and the pass track and the price of buying it back once missed.</summary>
public sealed class DailyAttendaceInfo
{
    public int Day { get; init; }

    public int DialogID { get; init; }

    public int RewardType_01 { get; init; }

    public int RewardAmount_01 { get; init; }

    public int RewardType_02 { get; init; }

    public int RewardAmount_02 { get; init; }

    public int RewardType_03 { get; init; }

    public int RewardAmount_03 { get; init; }

    public int RewardType_04 { get; init; }

    public int RewardAmount_04 { get; init; }

    public AttendanceBuyInfo BuyPriceType { get; init; }

    public int BuyPriceAmount { get; init; }
}
