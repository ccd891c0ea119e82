/*
 * Checks the mission pass and level-up pass lookups of TableDataManager, first on small hand-made
 * sheets and last on the shipped data. The row builders make seasons, missions and block targets,
 * and Load puts the tables into a TableFixture before the manager reads them, so the sheets must
 * be complete before that call. The tests fix which row wins when keys repeat or windows overlap,
 * when a default set stands in, and what a miss returns. Two tests differ: one calls the table's
 * own Check and reads the logged errors, the other loads variant A through a HeadlessHost.
 */
using System.Globalization;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Tables;

namespace Game.Tests.Tables;

public class PassTableTests
{
    /// <summary>
    /// Dates stay text because the sheet stores them as text, which lets a test pass an unreadable
    /// one. A product of 0 means no product: GetProductUID leaves it out, so 0 and 12 give a list
    /// holding just 12.
    /// </summary>
    private static MissionPassData Season(int index, string start, string end, int product1 = 0, int product2 = 0) =>
        new() { Index = index, StartDate = start, EndDate = end, ProductUID_01 = product1, ProductUID_02 = product2 };

    /// <summary>
    /// The defaults fill columns that the lookup tests don't examine; those tests tell missions
    /// apart by season, id and refresh type.
    /// </summary>
    private static MissionPassMissionData Mission(int index, int id, MissionRefreshType refresh, MissionPassMissionType type = MissionPassMissionType.Merge, int count = 10) =>
        new() { Index = index, MissionID = id, MissionRefreshType = refresh, MissionType = type, MissionCount = count, MissionExp = 20 };

    /// <summary>
    /// The season and the index together form the key of a row. Season -1 holds the default set,
    /// used for a season that has no rows of its own.
    /// </summary>
    private static MissionGetBlockData Target(int season, int index, int min, int max, int block, int count = 3) =>
        new() { MissionPassIndex = season, Index = index, LevelMin = min, LevelMax = max, BlockID = block, Count = count };

    /// <summary>
    /// Both table arrays are assigned before fixture.Load, since that call builds the manager from
    /// them. With no level-up table the array is left empty, which is the same state as a missing
    /// asset.
    /// </summary>
    private static TableDataManager Load(TableFixture fixture, Table_MissionPass pass, Table_LevelUpPass? levelUp = null)
    {
        fixture.Tables.m_missionPassTableData = [pass];
        fixture.Tables.m_levelUpPassTableData = levelUp is null ? [] : [levelUp];
        return fixture.Load();
    }

    /// <summary>
    /// The number counts days as spreadsheets do, so 45292 is 1 January 2024 and 45000 is 15 March
    /// 2023. Text that is no number, empty text and a negative number end at the same fallback date
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("45292", 2024, 1, 1)]
    [InlineData("45000", 2023, 3, 15)]
    [InlineData("soon", 2020, 1, 1)]
    [InlineData("", 2020, 1, 1)]
    [InlineData("-3", 2020, 1, 1)]
    public void A_season_date_is_a_spreadsheet_day_or_else_the_first_day_of_2020(string text, int year, int month, int day) =>
        Assert.Equal(new DateTime(year, month, day), Season(1, text, text).GetStartDateTime());

    /// <summary>
    /// Day 45000 is 15 March 2023 and day 45030 is 14 April 2023. The end is compared as an
    /// instant, not as a whole day: midnight opening 14 April still counts, but one second later
    /// the season is over.
    /// </summary>
    [Theory]
    [InlineData("2023-03-14 23:59:59", false)]
    [InlineData("2023-03-15 00:00:00", true)]
    [InlineData("2023-04-13 23:59:59", true)]
    [InlineData("2023-04-14 00:00:00", true)]
    [InlineData("2023-04-14 00:00:01", false)]
    public void A_window_holds_both_of_its_midnights_and_not_one_second_more(string now, bool current) =>
        Assert.Equal(current, Season(1, "45000", "45030").IsCurrentDateInRange(DateTime.Parse(now, CultureInfo.InvariantCulture)));

    /// <summary>
    /// 1 April 2023 is day 45017, inside both 45000 to 45060 and 45010 to 45030, so the order of
    /// the rows decides and season 2 wins although season 1 has the lower index.
    /// </summary>
    [Fact]
    public void Overlapping_windows_give_the_earlier_row_and_the_season_lookups_keep_the_first_of_a_repeated_index()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, new Table_MissionPass
        {
            MissionPassDatas = [Season(2, "45000", "45060", 0, 12), Season(1, "45010", "45030", 7), Season(2, "45100", "45200")],
        });
        var now = new DateTime(2023, 4, 1);

        Assert.Equal(2, tables.GetMissionPassDatas().Find(row => row.IsCurrentDateInRange(now))!.Index);
        // Two rows carry index 2. The start date shows which was kept: 45000 belongs to the first,
        // 45100 to the repeated one.
        Assert.Equal("45000", tables.GetMissionPassData(2)!.StartDate);
        Assert.Null(tables.GetMissionPassData(3));
        Assert.Equal([12], tables.GetMissionPassData(2)!.GetProductUID());
        Assert.Equal([7], tables.GetMissionPassData(1)!.GetProductUID());
    }

    /// <summary>
    /// Season 1 holds Daily missions 1 and 3, Weekly mission 2 and Limit missions 4 and 5. From 3
    /// the search finds no later Daily mission and wraps to 1; mission 2 is alone in its type and
    /// so follows itself.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 4)]
    public void The_next_mission_is_the_following_one_of_its_refresh_type_wrapping_to_the_first(int current, int next)
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, new Table_MissionPass
        {
            MissionPassMissionDatas =
            [
                Mission(1, 1, MissionRefreshType.Daily), Mission(1, 2, MissionRefreshType.Weekly), Mission(1, 3, MissionRefreshType.Daily),
                Mission(1, 4, MissionRefreshType.Limit), Mission(1, 5, MissionRefreshType.Limit), Mission(2, 1, MissionRefreshType.Loop),
            ],
        });

        Assert.Equal(next, tables.GetNextMissionPassMissionData(1, current)!.MissionID);
        // Mission id 1 exists in seasons 1 and 2, so the refresh type proves that the season is
        // part of the key.
        Assert.Equal(MissionRefreshType.Loop, tables.GetMissionPassMissionData(2, 1)!.MissionRefreshType);
        // A current mission that the season doesn't have gives null, not the first mission; a
        // season without missions does the same.
        Assert.Null(tables.GetNextMissionPassMissionData(1, 9));
        Assert.Null(tables.GetNextMissionPassMissionData(3, 1));
    }

    /// <summary>
    /// Rows are chosen by season first and by level second. The fourth row repeats the key of
    /// season 2, index 1, and is dropped, which matters below because its range of 1 to 60 would
    /// cover both levels asked of season 2.
    /// </summary>
    [Fact]
    public void Block_targets_fall_back_to_the_default_set_only_for_a_season_without_rows()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, new Table_MissionPass
        {
            MissionGetBlockDatas = [Target(-1, 1, 1, 10, 100), Target(-1, 2, 11, 20, 200), Target(2, 1, 30, 40, 300), Target(2, 1, 1, 60, 999)],
        });

        // The pick is random, so one draw proves little. If the dropped row with block 999 were
        // still a candidate at level 35, twenty draws would very likely show it.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(100, tables.GetRandomMissionGetBlockData(1, 5)!.BlockID);
            Assert.Equal(300, tables.GetRandomMissionGetBlockData(2, 35)!.BlockID);
        }
        // Season 2 has rows, none for level 5: the default set is not asked.
        Assert.Null(tables.GetRandomMissionGetBlockData(2, 5));
        // Season 1 uses the default set, whose ranges end at 20, so level 61 finds nothing there
        // either.
        Assert.Null(tables.GetRandomMissionGetBlockData(1, 61));
        // The lookup by index falls back in the same way: season 7 has no rows, so index 2 comes
        // from the default set.
        Assert.Equal(200, tables.GetMissionGetBlockData(7, 2)!.BlockID);
        // A repeated (season, index) pair keeps its first row.
        Assert.Equal(300, tables.GetMissionGetBlockData(2, 1)!.BlockID);
        // The default set has an index 2, but season 2 has a row of its own and so gets null
        // instead of the default one.
        Assert.Null(tables.GetMissionGetBlockData(2, 2));
    }

    /// <summary>
    /// Callers rely on the kind of miss: a list lookup gives an empty list, a single row gives
    /// null, and a count, time or level gives 0. Loading itself must also get through two empty
    /// table arrays.
    /// </summary>
    [Fact]
    public void Without_their_assets_every_pass_lookup_answers_its_miss()
    {
        using var fixture = new TableFixture();
        fixture.Tables.m_missionPassTableData = [];
        fixture.Tables.m_levelUpPassTableData = [];
        var tables = fixture.Load();

        Assert.Empty(tables.GetMissionPassDatas());
        Assert.Empty(tables.GetMissionPassRewardDatas());
        Assert.Null(tables.GetMissionPassData(1));
        Assert.Empty(tables.GetMissionPassMissionData(1));
        Assert.Null(tables.GetNextMissionPassMissionData(1, 1));
        Assert.Null(tables.GetRandomMissionGetBlockData(1, 5));
        Assert.Null(tables.GetMissionGetBlockData(-1, 1));
        // This id belongs to no row here, as no pass table is loaded; a lookup by product misses
        // with null like the others.
        Assert.Null(tables.GetMissionPassBMData(201600));
        Assert.Empty(tables.GetFireworkIntroDialogInfo(1));
        Assert.Null(tables.GetLevelUpPassDataByIndex(0));
        Assert.Equal(0, tables.GetLevelUpPassEndWaitTime(0));
        Assert.Null(tables.GetLevelUpPassCurrentRewardData(0, 1));
        Assert.Empty(tables.GetAllLevelUpPassRewardDataByIndex(0));
        Assert.Equal(0, tables.GetLevelUpPassRewardCount(0));
        Assert.Equal(0, tables.GetLevelUpPassDownLevelData(0, "Shell"));
    }

    /// <summary>
    /// The switch to past rewards changes which sheet the reward rows come from, while the reward
    /// count stays with the current sheet. The sheets have different lengths, three steps against
    /// one, so each assertion shows which one was read.
    /// </summary>
    [Fact]
    public void The_level_up_pass_reads_the_past_sheet_when_told_yet_counts_the_current_one()
    {
        // Free and BM rewards sit in separate numbered columns. A step fills free column 1 and BM
        // column 2, so a lookup that mixed up the column number or the flag would return 0 instead
        // of the expected amount.
        static LevelUpPassRewardData Step(int step, int gold) => new() { Index = 0, Step = step, RewardType_01 = 1, RewardAmount_01 = gold, BmRewardType_02 = 2, BmRewardAmount_02 = 5 };
        using var fixture = new TableFixture();
        var tables = Load(fixture, new Table_MissionPass(), new Table_LevelUpPass
        {
            LevelUpPassData = [new LevelUpPassData { Index = 0, Level_Min = 5, Level_Max = 30, End_WaitTime = 3600 }],
            LevelUpPassRewardData = [Step(1, 100), Step(2, 200), Step(3, 300)],
            LevelUpPassRewardDataPast = [Step(1, 10)],
            LevelUpPassDownLevelData = [new LevelUpPassDownLevelData { Index = 0, GroupName = "Shell", Level_Min = 3, Level_Max = 5 }],
        });

        Assert.Equal(3600, tables.GetLevelUpPassEndWaitTime(0));
        Assert.Equal(200, tables.GetLevelUpPassCurrentRewardData(0, 2)!.GetRewardAmount(1, false));
        Assert.Equal(5, tables.GetLevelUpPassCurrentRewardData(0, 2)!.GetRewardAmount(2, true));
        // Free reward 4 is not set by Step, and its type reads as 0.
        Assert.Equal(0, tables.GetLevelUpPassCurrentRewardData(0, 2)!.GetRewardType(4, false));
        // The delegate is set after loading and the next lookup already follows it, so the choice
        // of sheet is made at lookup time, not fixed by the load.
        tables.LevelUpPassPastRewards = static () => true;
        Assert.Equal(10, tables.GetLevelUpPassCurrentRewardData(0, 1)!.GetRewardAmount(1, false));
        // Step 2 exists in the current sheet only. The null shows that a step missing from the
        // past sheet isn't filled in from the current one.
        Assert.Null(tables.GetLevelUpPassCurrentRewardData(0, 2));
        Assert.Single(tables.GetAllLevelUpPassRewardDataByIndex(0));
        Assert.Equal(3, tables.GetLevelUpPassRewardCount(0));
        // The level is drawn at random from 3 to 5 with both ends included. Two hundred draws make
        // it practically certain that each of the three appears, and the set would also reveal a
        // value outside the range.
        var levels = Enumerable.Range(0, 200).Select(_ => tables.GetLevelUpPassDownLevelData(0, "Shell")).ToHashSet();
        Assert.Equal([3, 4, 5], levels.Order());
    }

    /// <summary>
    /// Each season carries one fault. Season 1 has an unreadable start, season 2 runs from day
    /// 45030 back to 45000, and season 3 has a good window but no reward row. Seasons 1 and 2 have
    /// a step each, which keeps the missing-steps error to season 3.
    /// </summary>
    [Fact]
    public void The_check_names_an_unreadable_or_backward_window_a_season_without_steps_and_an_intro_line_missing_a_language()
    {
        using var fixture = new TableFixture();
        var table = new Table_MissionPass
        {
            MissionPassDatas = [Season(1, "soon", "45030"), Season(2, "45030", "45000"), Season(3, "45000", "45030")],
            MissionPassRewardDatas = [new MissionPassRewardData { Index = 1, Step = 1 }, new MissionPassRewardData { Index = 2, Step = 1 }],
            FireworkIntroDialog = [new TableCutsceneDialogInfo { DialogID = 1, KOR = "불꽃", ENG = "Fireworks" }],
        };

        // Check runs directly on the table, without a manager; its findings arrive as log lines,
        // which the fixture created above collects.
        table.Check();

        var errors = fixture.Lines.Where(l => l.type == LogType.Error).Select(l => l.message).ToList();
        Assert.Single(errors, e => e.Contains("season 1 has a date that is no day number", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("season 2 ends before it starts", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("season 3 has no steps", StringComparison.Ordinal));
        // The dialog has Korean and English text, and the check reports each missing language
        // separately, hence 13 errors for one row. Adding a language column that the check covers
        // changes this number.
        Assert.Equal(13, errors.Count(e => e.Contains("FireworkIntroDialog: dialog 1 has no", StringComparison.Ordinal)));
    }

    /// <summary>
    /// These counts pin the shipped content, so a deliberate change to the pass data has to be made
    /// here too.
    /// </summary>
    [Fact]
    public void The_shipped_passes_have_their_seasons_steps_missions_and_block_targets_for_every_level()
    {
        using var host = new HeadlessHost();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);

        var firework = tables.GetMissionPassData((int)MissionPassType.Firework)!;
        // Noon on the first day of the shipped calendar lies inside the firework window, so a game
        // started there has a running pass.
        Assert.True(firework.IsCurrentDateInRange(CalendarSpan.LoadShipped().StartDay.AddHours(12)));
        Assert.Equal(10, tables.GetMissionPassRewardDatas().Count(r => r.Index == 1));
        Assert.Equal(30, tables.GetMissionPassRewardDatas().Count(r => r.Index == 2));
        // A season may start at the very midnight the one before it ends, but not earlier. As a
        // window includes its end, both would be current at that shared instant.
        Assert.True(tables.GetMissionPassData(2)!.GetStartDateTime() >= firework.GetEndDateTime());
        Assert.True(tables.GetMissionPassData(3)!.GetStartDateTime() >= tables.GetMissionPassData(2)!.GetEndDateTime());
        foreach (int season in new[] { 1, 2, 3 })
        {
            var missions = tables.GetMissionPassMissionData(season);
            // Each season needs at least one mission of every declared type, so a new
            // MissionPassMissionType value fails here until the shipped seasons have a mission for
            // it.
            Assert.All(Enum.GetValues<MissionPassMissionType>(), type => Assert.Contains(missions, m => m.MissionType == type));
            Assert.Equal(2, missions.Count(m => m.MissionRefreshType == MissionRefreshType.Limit));
        }
        // Every level from 1 to 60 must find a target, and that target must name an existing
        // block. One random draw per level is made, so a bad block id among several candidates can
        // slip through a single run.
        for (int level = 1; level <= 60; level++)
        {
            var target = tables.GetRandomMissionGetBlockData(1, level);
            Assert.True(target is not null && tables.GetBlockTableData(target.BlockID) is not null, "level " + level);
        }
        // Single throws unless the sheet has exactly one pass, so the tuple below describes the
        // whole sheet.
        var levelUp = tables.LevelUpPassTableData!.LevelUpPassData.Single();
        Assert.Equal((5, 40, 3600), (levelUp.Level_Min, levelUp.Level_Max, levelUp.End_WaitTime));
        Assert.Equal(10, tables.GetLevelUpPassRewardCount(levelUp.Index));
        // Both intros reach the line that shows their skip.
        Assert.Equal(5, tables.GetFireworkIntroDialogInfo(1).Count);
        Assert.Equal(4, tables.GetFireworkIntroDialogInfo(3).Count);
    }
}
