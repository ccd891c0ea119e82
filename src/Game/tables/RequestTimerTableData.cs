namespace Game.Tables;

/// <summary>Timer orders of a level range: need-count weights, the starter drop, the cap, the duration in tenths of a second and the rewards.</summary>
public sealed class RequestTimerTableData
{
    public int LevelMin { get; init; }

    public int LevelMax { get; init; }

    public int NeedCountRatio1 { get; init; }

    public int NeedCountRatio2 { get; init; }

    public int NeedCountRatio3 { get; init; }

    public int DropId { get; init; }

    public int Ratio { get; init; }

    public int Count { get; init; }

    public int Time { get; init; }

    public int RewardRes { get; init; }

    public int RewardResAmount { get; init; }

    public int MultiGoldValue { get; init; }
}
