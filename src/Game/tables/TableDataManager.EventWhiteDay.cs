namespace Game.Tables;

// The WhiteDay table: ranking rewards by day step and place, score bonuses by level band, introduction lines.
public sealed partial class TableDataManager
{
    internal Table_Event_WhiteDay?[]? m_eventWhiteDayTableData;

    private readonly Dictionary<int, List<EventWhiteDayReward>> whiteDayRewardList = [];

    public Table_Event_WhiteDay? EventWhiteDayData =>
        TableVariants.Select(m_eventWhiteDayTableData ??= TableVariants.LoadShipped<Table_Event_WhiteDay>(), ABType);

    public void SetTableAssets(Table_Event_WhiteDay?[] variants) => m_eventWhiteDayTableData = variants;

    partial void LoadTable_Event_WhiteDay()
    {
        whiteDayRewardList.Clear();
        var table = EventWhiteDayData;
        if (table is null)
            return;
        table.Check();
        IndexRankRewards(table.Reward, whiteDayRewardList);
        foreach (var row in table.RewardBonus)
            row.SetRewardList();
        foreach (var line in table.IntroDialog)
            line.SetLanguageInfo();
    }

    /// <summary>The day step's ranking reward rows in sheet order (the holder's own list), or none.</summary>
    public List<EventWhiteDayReward>? GetWhiteDayReward(int step) => whiteDayRewardList.GetValueOrDefault(step);

    /// <summary>The first row of the day step whose place is <paramref name="rank"/>, or none.</summary>
    public EventWhiteDayReward? GetWhiteDayReward(int step, int rank) => GetWhiteDayReward(step)?.Find(row => row.Rank == rank);

    /// <summary>The first bonus row in sheet order of that step whose level band holds <paramref name="level"/>, or none.</summary>
    public EventWhiteDayRewardBonus? GetWhiteDayRewardBonus(int step, int level) => FindBonus(EventWhiteDayData?.RewardBonus, step, level);

    /// <summary>The introduction lines in sheet order; empty without a table.</summary>
    public List<EventWhiteDayIntroDialog> GetWhiteDayIntroDialog() => EventWhiteDayData?.IntroDialog ?? [];

}
