/*
 * Drives the daily mission lookups of TableDataManager, mostly on small hand-made sheets and at
 * the end on the shipped one. Load puts a sheet into a new manager and rebuilds the lookups, after
 * which the tests ask for sets by weekday and level and for rows by set and index. The choice of
 * the next set goes from the exact level to the nearest level of the day, then to the nearest
 * level of any day, and last to the current set. Added missions are kept apart from the sets and
 * survive a switch to the earlier sheet.
 */
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>The today's challenge table: sets by weekday and level, the next set, the added missions and the earlier sheet.</summary>
public sealed class TodayChallengeTableTests : IDisposable
{
    private const int MONDAY = 1;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own host, and
    /// Dispose ends it before another case builds one.
    /// </summary>
    private readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    private static TodayChallengeData Row(int set, int index, int week, int min, int max, ChallengeType type = ChallengeType.Merge_Done) =>
        new() { Set = set, Index = index, Week = week, Level_Min = min, Level_Max = max, ChallengeType = type, ChallengeGoal = 5 };

    /// <summary>
    /// The assignment has to come before ReloadTodayChallenge, which builds the lookups from the
    /// assigned sheet. The shipped-sheet test goes through LoadData instead.
    /// </summary>
    private static TableDataManager Load(Table_TodayChallenge table)
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.m_todayChallengeTableData = [table];
        tables.ReloadTodayChallenge();
        return tables;
    }

    // Sets 3 (Monday, 1-5) and 7 (Monday, 4-9), with a second row of set 3 that repeats an index.
    private static TableDataManager Monday() => Load(new Table_TodayChallenge
    {
        TodayChallengeData = [Row(3, 1, MONDAY, 1, 5), Row(3, 2, MONDAY, 1, 5), Row(7, 1, MONDAY, 4, 9), Row(3, 2, MONDAY, 30, 40)],
    });

    [Theory]
    [InlineData(3, 7)]
    [InlineData(7, 3)]
    // A set not in the level's list starts it from the first.
    [InlineData(12, 3)]
    [InlineData(0, 3)]
    public void The_next_set_follows_the_levels_list_in_sheet_order_and_wraps(int current, int next)
    {
        var tables = Monday();

        // Level 4 lies in both bands, 1-5 and 4-9, so the list is [3, 7]: after 3 comes 7, and
        // after 7 the list wraps to 3.
        Assert.Equal([3, 7], tables.GetTodayMissionSets(MONDAY, 4));
        Assert.Equal(next, tables.GetNextTodayMissionSetNo(current, 4, MONDAY));
    }

    [Fact]
    public void A_repeated_index_in_a_set_is_ignored_with_its_levels_and_a_set_lists_its_indexes_in_order()
    {
        var tables = Monday();

        // The fourth row repeats set 3, index 2. Had its levels counted, level 35 would fall in
        // its band 30-40 and list set 3. Level_Min below is 1 for the same reason: the first row
        // is kept.
        Assert.Empty(tables.GetTodayMissionSets(MONDAY, 35));
        Assert.Equal([1, 2], tables.GetMissionIndexList(3));
        Assert.Empty(tables.GetMissionIndexList(99));
        Assert.Equal(1, tables.GetTodayChallengeData(3, 2)!.Level_Min);
        Assert.Null(tables.GetTodayChallengeData(3, 9));
    }

    [Theory]
    // Above every level of the day: the nearest level's first set.
    [InlineData(20, new[] { 7 })]
    // Levels 5 and 7 are equally near to 6: either one's first set.
    [InlineData(6, new[] { 3, 7 })]
    public void Without_a_set_for_the_exact_level_the_first_set_of_a_nearest_level_is_drawn(int level, int[] possible)
    {
        // For level 20 the nearest covered level is 9, which sets 7 and 8 share. Set 7 comes first
        // in the sheet and is the answer, although the current set passed in is 8.
        var tables = Load(new Table_TodayChallenge
        {
            TodayChallengeData = [Row(3, 1, MONDAY, 5, 5), Row(7, 1, MONDAY, 7, 9), Row(8, 1, MONDAY, 7, 9)],
        });
        var seen = new HashSet<int>();
        // The seed makes the 40 draws repeatable. The sets seen must equal the possible ones, so
        // in the tie at level 6 both 3 and 7 have to turn up.
        GameRandom.Seed(3);

        for (int i = 0; i < 40; i++)
            seen.Add(tables.GetNextTodayMissionSetNo(8, level, MONDAY));

        Assert.Equal(possible.Order(), seen.Order());
    }

    [Theory]
    // No set at all on Tuesday: the nearest level over every weekday.
    [InlineData(true, 4, 7)]
    // No set in the table: the current set stays.
    [InlineData(false, 4, 12)]
    public void A_weekday_without_sets_logs_and_falls_back_to_the_nearest_level_of_any_day_or_keeps_the_set(bool rows, int level, int expected)
    {
        var lines = new List<string>();
        m_host.Runtime.Logger.MessageReceived += (message, _, _) => lines.Add(message);
        // The lookup below asks for weekday 2, which has no row. Set 7 on weekday 5 covers level 4
        // exactly while set 3 covers level 1, so 7 is chosen; with an empty sheet the 12 passed in
        // comes back.
        var tables = Load(new Table_TodayChallenge { TodayChallengeData = rows ? [Row(3, 1, MONDAY, 1, 1), Row(7, 1, 5, 4, 4)] : [] });

        Assert.Equal(expected, tables.GetNextTodayMissionSetNo(12, level, 2));
        Assert.Contains(lines, l => l.StartsWith(TableDataManager.LOG_NO_SET_FOR_WEEKDAY, StringComparison.Ordinal));
    }

    [Fact]
    public void The_added_missions_keep_the_first_row_of_a_type_and_the_earlier_sheet_replaces_only_the_sets()
    {
        var tables = Load(new Table_TodayChallenge
        {
            TodayChallengeData = [Row(3, 1, MONDAY, 1, 5)],
            AddChallengeData = [Row(0, 101, 0, 0, 0, ChallengeType.LikeAbility_Done), Row(0, 102, 0, 0, 0, ChallengeType.LikeAbility_Done), Row(0, 103, 0, 0, 0, ChallengeType.Miniature_Gotcha)],
            TodayChallengeData_Old = [Row(50, 1, MONDAY, 1, 5), Row(50, 2, MONDAY, 1, 5)],
        });
        // Rows 101 and 102 share a type, so 102 is dropped and cannot be found by its id either.
        // missionType is true on an added row and false on a row of a set.
        Assert.Equal([ChallengeType.LikeAbility_Done, ChallengeType.Miniature_Gotcha], tables.GetTodayChllageAddTypes());
        Assert.Equal(101, tables.GetTodayChallengeAddDataByType(ChallengeType.LikeAbility_Done)!.Index);
        Assert.True(tables.GetTodayChllengeAddDataById(103)!.missionType);
        Assert.Null(tables.GetTodayChllengeAddDataById(102));

        // This replaces the sets as a whole: set 3 is gone and set 50 answers for its levels,
        // while the two added types remain.
        tables.Load_TodayChllenge_OldData();

        Assert.Equal([50], tables.GetTodayMissionSets(MONDAY, 2));
        Assert.Empty(tables.GetMissionIndexList(3));
        Assert.False(tables.GetTodayChallengeData(50, 1)!.missionType);
        Assert.Equal(2, tables.GetTodayChllageAddTypes().Count);
    }

    [Theory]
    [InlineData(1, false, 1, 10)]
    [InlineData(3, true, 2, 4)]
    [InlineData(4, false, -1, 0)]
    [InlineData(0, true, -1, 0)]
    public void A_rows_reward_slots_read_their_side_and_another_slot_number_is_empty(int no, bool isBm, int type, int amount)
    {
        // One slot is filled on each side, so reading the wrong side or slot would miss the
        // expected pair. Slot numbers 0 and 4 answer type -1 with amount 0.
        var row = new TodayChallengeData { RewardRes01 = 1, RewardRes01Amount = 10, BMRewardRes03 = 2, BMRewardRes03Amount = 4 };

        Assert.Equal((type, amount), (row.GetRewardType(no, isBm), row.GetRewardCount(no, isBm)));
    }

    [Fact]
    public void The_shipped_sheet_offers_sets_on_every_weekday_for_every_level_each_with_one_overall_challenge_and_four_missions_that_pay()
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var sheet = tables.TodayChallengeTableData!;

        // Two sets are the least that allow a change: in a list of one, the next set would wrap
        // round to the current one.
        for (int week = 0; week <= 6; week++)
        {
            for (int level = 1; level <= 99; level++)
                Assert.True(tables.GetTodayMissionSets(week, level).Count >= 2, $"weekday {week} level {level}: fewer than two sets");
        }
        foreach (int set in tables.TodayMissionSetNos)
        {
            // A set must hold exactly five rows: one Today_Challenge and four others, each with a
            // goal above 0 and at least one reward on both sides.
            var rows = tables.GetMissionIndexList(set).Select(i => tables.GetTodayChallengeData(set, i)!).ToList();
            Assert.Single(rows, r => r.ChallengeType == ChallengeType.Today_Challenge);
            Assert.Equal(4, rows.Count(r => r.ChallengeType != ChallengeType.Today_Challenge));
            Assert.All(rows, r => Assert.True(r.ChallengeGoal > 0 && r.Rewards(false).Count > 0 && r.Rewards(true).Count > 0, $"set {set} mission {r.Index}"));
        }
        Assert.Equal([ChallengeType.LikeAbility_Done, ChallengeType.Miniature_Gotcha, ChallengeType.LetterBottle_Gotcha], tables.GetTodayChllageAddTypes());
        Assert.All(sheet.AddChallengeData, r => Assert.True(r.Ratio > 0 && r.Rewards(false).Count > 0 && r.Rewards(true).Count > 0));
        // The pass is a product of the shop.
        var config = new GameObject("Config").AddComponent<Game.Core.Config.GameConfigManager>();
        // A configured UID without a product row ends the test in a null reference exception, not
        // in a failed comparison.
        Assert.Equal(ProductInfo.DailyMission, tables.GetShopProductTableData(config.TodaysMission.todayMissionUID)!.ProductInfo);
    }
}
