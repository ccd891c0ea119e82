/*
 * Serves the ranking rewards, score bonuses and introduction lines of two day tables, with one
 * RankedDayRewards holder per table. The load methods hand the current table to its holder, and
 * the reward lookups by step, or by step and rank, read that holder, so they depend on the load
 * having run. The bonus and introduction lookups ask the current table itself at call time and
 * bypass the holder.
 */
namespace Game.Tables;

// The two ranked day tables, Valentine and WhiteDay: ranking rewards by day step and place, score bonuses by level band, introduction lines.
public sealed partial class TableDataManager
{
    internal Table_Event_Valentine?[]? m_eventValentineTableData;
    internal Table_Event_WhiteDay?[]? m_eventWhiteDayTableData;

    private readonly RankedDayRewards<EventValentineReward, EventValentineRewardBonus, EventValentineIntroDialog> m_valentineRewards = new();
    private readonly RankedDayRewards<EventWhiteDayReward, EventWhiteDayRewardBonus, EventWhiteDayIntroDialog> m_whiteDayRewards = new();

    public Table_Event_Valentine? EventValentineData => Current(ref m_eventValentineTableData);

    public Table_Event_WhiteDay? EventWhiteDayData => Current(ref m_eventWhiteDayTableData);

    /// <summary>
    /// A missing table reaches Load as null; there is no check on this side.
    /// </summary>
    partial void LoadTable_Event_Valentine() => m_valentineRewards.Load(EventValentineData);

    partial void LoadTable_Event_WhiteDay() => m_whiteDayRewards.Load(EventWhiteDayData);

    public List<EventValentineReward>? GetValentineReward(int step) => m_valentineRewards.Rows(step);

    public EventValentineReward? GetValentineReward(int step, int rank) => m_valentineRewards.Row(step, rank);

    public EventValentineRewardBonus? GetValentineRewardBonus(int step, int level) => EventValentineData?.FindBonus(step, level);

    /// <summary>The introduction lines in sheet order; empty without a table.</summary>
    public List<EventValentineIntroDialog> GetValentineIntroDialog() => EventValentineData?.IntroDialog ?? [];

    public List<EventWhiteDayReward>? GetWhiteDayReward(int step) => m_whiteDayRewards.Rows(step);

    public EventWhiteDayReward? GetWhiteDayReward(int step, int rank) => m_whiteDayRewards.Row(step, rank);

    public EventWhiteDayRewardBonus? GetWhiteDayRewardBonus(int step, int level) => EventWhiteDayData?.FindBonus(step, level);

    /// <summary>
    /// Callers can loop over the result without a null check, which the reward lists by step do not
    /// allow.
    /// </summary>
    public List<EventWhiteDayIntroDialog> GetWhiteDayIntroDialog() => EventWhiteDayData?.IntroDialog ?? [];
}
