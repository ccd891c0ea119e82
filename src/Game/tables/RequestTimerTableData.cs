namespace Game.Tables;

/// <summary>Timer orders of a level range: need-count weights, the starter drop, the cap, the duration in tenths of a second and the rewards.</summary>
public sealed class RequestTimerTableData : RequestNeedCountRow
{
    public int DropId { get; set; }

    public int Ratio { get; set; }

    public int Count { get; set; }

    public int Time { get; set; }

    public int RewardRes { get; set; }

    public int RewardResAmount { get; set; }

    public int MultiGoldValue { get; set; }
}
