/*
 * Feeds hand-made rows to the table manager and checks what its daily lookups answer. A test puts
 * its tables and play state on the fixture first and then loads, because the indexes are built,
 * and repeated keys logged, during the load. The row helpers give defaults that make a valid,
 * drawable bottle, so a test spells out just the values it is about. Errors are counted through
 * the fixture by a piece of their text.
 */
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>The daily reward tables: their loaders, indexes and lookups over hand-made rows.</summary>
public class DailyTableTests
{
    /// <summary>
    /// The id ties a kind to its drops and its price row, so all three must be given the same
    /// number to belong together.
    /// </summary>
    private static LetterBottleData Kind(int id, int min = 1, int max = 99, string p1 = "FREE", string p2 = "RV", string p3 = "GEM") =>
        new() { LetterBottleDropData_ID = id, LvRangeMin = min, LvRangeMax = max, PriceType_01 = p1, PriceType_02 = p2, PriceType_03 = p3 };

    /// <summary>
    /// The default weight of 10 and interval of 0 make the drop available at once.
    /// </summary>
    private static LetterBottleDropData Drop(int kind, int step, string reward = "Gold", int amount = 10, int ratio = 10, int interval = 0) =>
        new() { LetterBottle_ID = kind, LetterBottleStep_ID = step, Reward_ID = reward, Reward_Amount = amount, Reward_Ratio = ratio, Reward_Interval = interval };

    /// <summary>
    /// Each column holds its own number, so a price of 4 in a test shows that the fourth column was
    /// read.
    /// </summary>
    private static LetterBottlePriceData Prices(int kind) => new()
    {
        LetterBottleDropData_ID = kind,
        CurrencyValue01 = 1,
        CurrencyValue02 = 2,
        CurrencyValue03 = 3,
        CurrencyValue04 = 4,
        CurrencyValue05 = 5,
        CurrencyValue06 = 6,
        CurrencyValue07 = 7,
        CurrencyValue08 = 8,
        CurrencyValue09 = 9,
        CurrencyValue10 = 10,
    };

    /// <summary>
    /// A table left out becomes one empty table, which is not the same as a missing asset: that
    /// case needs an empty list. The level matters to lookups that ask the play state, such as
    /// GetLetterEvent without an id.
    /// </summary>
    private static TableDataManager Load(TableFixture f, Table_LetterBottle? letters = null, Table_Roulette? wheels = null, int level = 1)
    {
        f.Tables.m_letterBottleTableData = [letters ?? new Table_LetterBottle()];
        f.Tables.m_rouletteTableData = [wheels ?? new Table_Roulette()];
        f.Tables.PlayState = new FakePlayState { VillageLevel = level };
        return f.Load();
    }

    /// <summary>
    /// Words and digits go through the same reading on both row types, so wheel and bottle rows
    /// must agree on each text.
    /// </summary>
    [Theory]
    [InlineData("Gem", 2, false)]
    [InlineData("Gold", 1, false)]
    [InlineData("Ap", 3, false)]
    [InlineData("20", 20, false)]
    [InlineData("2201101", 2201101, false)]
    // The words are exact: another case is no word and no number.
    [InlineData("gem", 0, true)]
    [InlineData("GOLD", 0, true)]
    [InlineData("", 0, true)]
    [InlineData("12a", 0, true)]
    public void A_reward_text_reads_as_its_currency_word_or_a_number_and_anything_else_logs_a_table_error_and_pays_nothing(string text, int kind, bool error)
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type == LogType.Error)
                lines.Add(message);
        };
        var roulette = new RouletteDropData { Reward_ID = text };
        var letter = new LetterBottleDropData { Reward_ID = text };

        Assert.Equal(kind, roulette.GetRewardType());
        Assert.Equal(kind, letter.GetRewardType());
        // The second read of the same row must give the same kind without logging again: a bad
        // text is read three times here but leaves two lines, one per row.
        Assert.Equal(kind, roulette.GetRewardType());

        Assert.Equal(error ? 2 : 0, lines.Count);
        Assert.All(lines, l => Assert.StartsWith("Table Error", l, StringComparison.Ordinal));
    }

    /// <summary>
    /// The price index is the number of earlier jewel openings, held to the tenth price. At count
    /// 5, openings 2, 3 and 4 were paid in jewels, so the fourth price applies; at 11 there were
    /// nine, giving the tenth, and at 40 the tenth still holds.
    /// </summary>
    [Theory]
    // FREE, RV, GEM: the first two openings are no jewel openings, so the third costs the first price.
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    [InlineData(10, 9)]
    [InlineData(11, 10)]
    [InlineData(40, 10)]
    public void The_jewel_price_follows_the_earlier_jewel_openings_of_the_day(int count, int price)
    {
        using var f = new TableFixture();
        var tables = Load(f, new Table_LetterBottle { LetterBottleData = [Kind(5)], LetterBottleDropData = [Drop(5, 1)], LetterBottlePriceData = [Prices(5)] });

        Assert.Equal(price, tables.GetLetterCurrencyValue(5, count));
    }

    [Fact]
    public void Price_words_select_by_opening_and_every_later_opening_reads_the_third()
    {
        // The words are out of their usual order, so the answers must come from the position of
        // the word and not from a fixed sequence of free, video, jewel.
        var kind = Kind(1, p1: "RV", p2: "FREE", p3: "GEM");
        Assert.True(kind.IsRV(0));
        Assert.True(kind.IsFree(1));
        Assert.True(kind.IsGem(2));
        // Opening 7 lies past the three words and reads the last one.
        Assert.True(kind.IsGem(7));
        Assert.False(kind.IsFree(7));
        // The match is case-sensitive: lower-case text is not the free word.
        Assert.False(new LetterBottleData { PriceType_01 = "free" }.IsFree(0));
    }

    /// <summary>
    /// Kind 1 has prices but no drops, and kind 2 has drops but no prices, so each lacks one half.
    /// </summary>
    [Fact]
    public void A_kind_without_contents_or_prices_is_not_offered_and_costs_nothing_with_a_logged_error()
    {
        using var f = new TableFixture();
        var tables = Load(f, new Table_LetterBottle
        {
            LetterBottleData = [Kind(1), Kind(2)],
            LetterBottleDropData = [Drop(2, 1)],
            LetterBottlePriceData = [Prices(1)],
        });

        Assert.Null(tables.GetLetterEvent(1));
        // The lookup hands back the loaded row itself.
        Assert.Same(tables.LetterBottleData!.LetterBottleData[1], tables.GetLetterEvent(2));
        // Kind 1 costs 0 although its price row exists, because a kind without contents is not
        // found. Each of the two calls logs one error, hence the count of 2.
        Assert.Equal(0, tables.GetLetterCurrencyValue(1, 3));
        Assert.Equal(0, tables.GetLetterCurrencyValue(2, 3));
        Assert.Equal(2, f.Count(LogType.Error, "GetLetterCurrencyValue"));
    }

    /// <summary>
    /// Range ends are inclusive. Level 15 fits 10 to 19 and also 15 to 30, where it is the lowest
    /// level; level 40 is above them all and draws nothing.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1 })]
    [InlineData(15, new[] { 2, 3 })]
    [InlineData(40, new int[0])]
    public void Todays_bottle_is_drawn_among_the_kinds_of_the_village_level(int level, int[] fitting)
    {
        using var f = new TableFixture();
        var tables = Load(f, new Table_LetterBottle
        {
            LetterBottleData = [Kind(1, 1, 9), Kind(2, 10, 19), Kind(3, 15, 30)],
            LetterBottleDropData = [Drop(1, 1), Drop(2, 1), Drop(3, 1)],
        }, level: level);
        // The seed makes the 60 draws the same on each run, so whether both fitting kinds turn up
        // does not depend on luck.
        GameRandom.Seed(7);
        var drawn = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            if (tables.GetLetterEvent() is { } kind)
                drawn.Add(kind.LetterBottleDropData_ID);
        }
        // Equality checks both directions: each fitting kind was drawn at least once, and no other
        // kind was. For level 40 the set stays empty because the draws gave null.
        Assert.Equal(fitting, drawn.Order().ToArray());
    }

    /// <summary>
    /// Wheel 7 is listed twice with different level ranges, and its step 3 twice with different
    /// rewards, so the answers show which row was kept.
    /// </summary>
    [Fact]
    public void The_wheel_indexes_keep_the_first_of_a_repeated_key_log_each_repeat_and_keep_sheet_order()
    {
        using var f = new TableFixture();
        var tables = Load(f, wheels: new Table_Roulette
        {
            RouletteData = [new() { SpinDropData_ID = 7, LvRangeMin = 1, LvRangeMax = 10 }, new() { SpinDropData_ID = 7, LvRangeMin = 11, LvRangeMax = 20 }, new() { SpinDropData_ID = 8, LvRangeMin = 11, LvRangeMax = 30 }],
            RouletteDropData =
            [
                new() { Spin_ID = 7, SpinStep_ID = 3, Reward_ID = "Gold", Reward_Amount = 1 },
                new() { Spin_ID = 7, SpinStep_ID = 1, Reward_ID = "Gem", Reward_Amount = 2 },
                new() { Spin_ID = 7, SpinStep_ID = 3, Reward_ID = "Ap", Reward_Amount = 3 },
            ],
            RoulettePriceData = [new() { SpinDropData_ID = 7 }, new() { SpinDropData_ID = 7 }],
        });

        // Counted before any lookup, so these errors come from the load. Each repeated key is
        // logged once.
        Assert.Equal(1, f.Count(LogType.Error, "Duplicated Spin Event Table ID : 7"));
        Assert.Equal(1, f.Count(LogType.Error, "Duplicated Spin Multiple Table ID : 7"));
        Assert.Equal(1, f.Count(LogType.Error, "Duplicated Spin Drop Table Step ID : 3"));
        Assert.Equal(10, tables.GetSpinEvent(7)!.LvRangeMax);
        // Steps come back as 3, 1, the order of the rows, not sorted by number.
        Assert.Equal([3, 1], tables.GetSpinDropDatas(7)!.Keys.ToArray());
        // Amount 1 belongs to the first step 3 row; the later one with amount 3 is dropped.
        Assert.Equal(1, tables.GetSpinDropDatas(7, 3)!.Reward_Amount);
        Assert.Null(tables.GetSpinDropDatas(7, 2));
        Assert.Null(tables.GetSpinDropDatas(9));
        // By level the sheet's first fitting row answers, the repeated one included.
        Assert.Equal(7, tables.GetSpinEventByLv(15)!.SpinDropData_ID);
        // The second row for wheel 7 is missing from the id index but still answers here, so the
        // level lookup goes through the rows. Wheel 8 also covers level 15 but comes later.
        Assert.Same(tables.RouletteTableData!.RouletteData[1], tables.GetSpinEventByLv(15));
        Assert.Null(tables.GetSpinEventByLv(31));
    }

    /// <summary>
    /// Empty lists stand for assets that were not found. Single-row lookups then answer null, the
    /// letter count 0 and list lookups an empty list, so callers can loop over lists without a null
    /// check.
    /// </summary>
    [Fact]
    public void Without_their_assets_the_tables_answer_misses()
    {
        using var f = new TableFixture();
        f.Tables.m_letterBottleTableData = [];
        f.Tables.m_rouletteTableData = [];
        f.Tables.m_horoscopeTableData = [];
        f.Tables.m_dailyTableData = [];
        f.Tables.m_videoBonusTableData = [];
        var tables = f.Load();

        Assert.Null(tables.GetSpinEventByLv(1));
        Assert.Null(tables.GetLetterEvent());
        Assert.Equal(0, tables.GetRandomLetterCount());
        Assert.Empty(tables.GetHoroscopeID());
        Assert.Null(tables.GetHoroscopeReward(0));
        Assert.Empty(tables.GetDailyAttendaceInfos());
        Assert.Null(tables.GetVideoBonusRewardData(1));
        // Unlike a step out of range, which is held to a row, having no table at all is logged as
        // an error.
        Assert.Equal(1, f.Count(LogType.Error, "GetVideoBonusRewardData"));
    }

    /// <summary>
    /// Steps 1 to 3 answer their own row. Step 0 is raised to the first row and step 9 lowered to
    /// the third, so a step past the end keeps paying the last reward.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(9, 3)]
    public void A_video_bonus_step_is_held_to_the_first_and_last_rows(int step, int row)
    {
        using var f = new TableFixture();
        f.Tables.m_videoBonusTableData = [new Table_VideoBonus { VideoBonusRewardDatas = [new() { StepID = 1 }, new() { StepID = 2 }, new() { StepID = 3 }] }];
        var tables = f.Load();

        Assert.Equal(row, tables.GetVideoBonusRewardData(step)!.StepID);
    }

    [Fact]
    public void Attendance_days_get_two_rewards_per_track_zeros_kept_and_horoscope_lookups_answer_by_id_and_weekday()
    {
        using var f = new TableFixture();
        f.Tables.m_dailyTableData = [new Table_Daily
        {
            // Column 02 is left unset on purpose, to see what becomes of a reward that is not
            // filled in.
            DailyAttendanceTableDatas = [new() { RewardType_01 = 1, RewardAmount_01 = 100, RewardType_03 = 2, RewardAmount_03 = 5, RewardType_04 = 20, RewardAmount_04 = 1 }],
            AttendanceDialog = [new() { DialogID = 4, NPCID = 1 }, new() { DialogID = 5 }, new() { DialogID = 4, NPCID = 2 }],
        }];
        f.Tables.m_horoscopeTableData = [new Table_Horoscope
        {
            Dialog = [new() { DialogID = 12 }, new() { DialogID = 11 }, new() { DialogID = 12, Index = "again" }],
            Reward = [new() { WeekDay = 3, Amount = 7 }, new() { WeekDay = 3, Amount = 9 }],
        }];
        var tables = f.Load();

        var day = tables.GetDailyAttendaceInfos().Single();
        // Columns 01 and 02 make the basic track, 03 and 04 the pass track. The unset column stays
        // as 0 in both type and amount, so the two lists keep the same length and positions.
        Assert.Equal([1, 0], day.BasicRewardTypeList);
        Assert.Equal([100, 0], day.BasicRewardAmountList);
        Assert.Equal([2, 20], day.PassRewardTypeList);
        Assert.Equal([5, 1], day.PassRewardAmountList);
        // A dialog id may own several lines; both rows of dialog 4 come back in row order.
        Assert.Equal([1, 2], tables.GetAttendanceDialogInfo(4).Select(l => l.NPCID));
        // The id list keeps the repeated 12, while the lookup by id below answers with the first
        // of the two rows, not the one marked "again".
        Assert.Equal([12, 11, 12], tables.GetHoroscopeID());
        Assert.Equal("", tables.GetHoroscopeDialog(12)!.Index);
        Assert.Null(tables.GetHoroscopeDialog(13));
        // Weekday 3 has two rows and the first one, with amount 7, answers.
        Assert.Equal(7, tables.GetHoroscopeReward(3)!.Amount);
        Assert.Null(tables.GetHoroscopeReward(4));
    }
}
