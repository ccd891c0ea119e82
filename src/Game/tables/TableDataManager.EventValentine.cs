namespace Game.Tables;

// The Valentine table: ranking rewards by day step and place, score bonuses by level band, introduction lines.
public sealed partial class TableDataManager
{
    internal Table_Event_Valentine?[]? m_eventValentineTableData;

    private readonly Dictionary<int, List<EventValentineReward>> valentineRewardList = [];

    public Table_Event_Valentine? EventValentineData =>
        TableVariants.Select(m_eventValentineTableData ??= TableVariants.LoadShipped<Table_Event_Valentine>(), ABType);

    public void SetTableAssets(Table_Event_Valentine?[] variants) => m_eventValentineTableData = variants;

    partial void LoadTable_Event_Valentine()
    {
        valentineRewardList.Clear();
        var table = EventValentineData;
        if (table is null)
            return;
        table.Check();
        IndexRankRewards(table.Reward, valentineRewardList);
        foreach (var row in table.RewardBonus)
            row.SetRewardList();
        foreach (var line in table.IntroDialog)
            line.SetLanguageInfo();
    }

    /// <summary>The day step's ranking reward rows in sheet order (the holder's own list), or none.</summary>
    public List<EventValentineReward>? GetValentineReward(int step) => valentineRewardList.GetValueOrDefault(step);

    /// <summary>The first row of the day step whose place is <paramref name="rank"/>, or none.</summary>
    public EventValentineReward? GetValentineReward(int step, int rank) => GetValentineReward(step)?.Find(row => row.Rank == rank);

    /// <summary>The first bonus row in sheet order of that step whose level band holds <paramref name="level"/>, or none.</summary>
    public EventValentineRewardBonus? GetValentineRewardBonus(int step, int level) => FindBonus(EventValentineData?.RewardBonus, step, level);

    /// <summary>The introduction lines in sheet order; empty without a table.</summary>
    public List<EventValentineIntroDialog> GetValentineIntroDialog() => EventValentineData?.IntroDialog ?? [];
}
