/*
 * Works through the relic arithmetic with small tables whose results can be checked by hand. A Rig
 * loads the given tables and creates a relic manager on top of them; Relic, Levels and FiveR build
 * the rows, and Own puts a relic straight into a wanted state. The pure formulas are called as
 * static methods without a rig. Draw tests replace the manager's Roll, so that chance becomes a
 * fixed list of numbers. The expected values depend on the defaults in Relic, so changing one of
 * those shifts results in many tests.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Requests;
using Game.Tables;
using Game.Tests.Tables;

namespace Game.Tests.Relics;

/// <summary>The relic record's rules on hand-made tables: bonuses, weights, level-ups, draws and the table look-ups.</summary>
public sealed class RelicsRulesTests
{
    /// <summary>
    /// One set of tables with a relic manager over it. Disposing it disposes the fixture, so each
    /// test holds its rig in a using.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly TableFixture Fixture = new();
        public readonly TableDataManager Tables;
        public readonly UserRelicsDataManager Relics;

        public Rig(Table_Relics table, Table_Block? blocks = null)
        {
            // Tables are handed to the fixture before Load, which builds the table manager from
            // them; the relic manager is added last, when its look-ups already have rows to find.
            Fixture.With(table);
            if (blocks is not null)
                Fixture.With(blocks);
            Tables = Fixture.Load();
            Relics = new GameObject("UserRelicsDataManager").AddComponent<UserRelicsDataManager>();
        }

        /// <summary>Owns the relic at a level with that many copies toward the next.</summary>
        public UserGetRelicsData Own(int id, int level, float num = 1f)
        {
            // The entry is created by the ordinary grant and then overwritten, because the grant
            // alone leaves a new relic at level 1 and may set the level-up mark. The mark is
            // cleared here whatever the copies would allow, so a test that needs it must go
            // through the grant itself.
            Relics.SetUserGetRelicsData(id, 1);
            var entry = Relics.GetUserGetRelicsData(id)!;
            (entry.level, entry.num, entry.isLevelUp) = (level, num, false);
            return entry;
        }

        public void Dispose() => Fixture.Dispose();
    }

    /// <summary>
    /// With the default ability 2 and growth 1.5, a request relic is worth 2 per full hundred at
    /// level 1, 3 at level 2 and 4.5 at level 3. The default ratio 10 is its weight within its
    /// grade.
    /// </summary>
    private static RelicsData Relic(int id, RelicsType type, RelicsGrade grade = RelicsGrade.R, float ratio = 10f, float ability = 2f, float growth = 1.5f) =>
        new() { Id = id, RelicsType = type, RelicsGrade = grade, Name = "Name_" + id, Ratio = ratio, MaxPercent = 50f, AbilityValue = ability, Addvalue = growth };

    /// <summary>
    /// The first number belongs to level 1, the second to level 2, and so on. A row holds the
    /// copies spent to reach its own level, so with 1, 3, 3 the step from level 1 to 2 costs 3. The
    /// last number given sets the top level of the grade.
    /// </summary>
    private static IEnumerable<RelicsLevelData> Levels(RelicsGrade grade, params float[] needs) =>
        needs.Select((need, i) => new RelicsLevelData { RelicsGrade = grade, Level = i + 1, NeedCount = need });

    // Five R relics (one per NPC), three levels each grade.
    private static Table_Relics FiveR(params RelicsRatio[] grades) => new()
    {
        RelicsData = [.. Enumerable.Range(0, 5).Select(i => Relic(11 + i, (RelicsType)i))],
        RelicsRatio = grades.Length > 0 ? [.. grades] : [new RelicsRatio { RelicsGrade = RelicsGrade.R, AllRatio = 60f }],
        RelicsLevelData = [.. Levels(RelicsGrade.R, 1, 3, 3)],
    };

    /// <summary>
    /// Hundreds are cut to whole ones before multiplying, and the product is cut again. 250 at
    /// level 3 gives 2 × 4.5 = 9, and 199 gives 1 × 4.5, cut to 4. Level 0 counts as level 1, so
    /// growth 3 leaves the fifth row at 2.
    /// </summary>
    [Theory]
    // value, base, growth, level → bonus; the multiplier is base × growth^(level − 1) on each full hundred.
    [InlineData(250, 2f, 1.5f, 3, 9)]
    [InlineData(199, 2f, 1.5f, 3, 4)]
    [InlineData(99, 2f, 1.5f, 3, 0)]
    [InlineData(100, 2.5f, 1.5f, 1, 2)]
    [InlineData(100, 2.5f, 3f, 0, 2)]
    [InlineData(1000, 2f, 1.5f, 2, 30)]
    public void The_request_bonus_counts_the_relic_multiplier_on_every_full_hundred(int value, float baseValue, float growth, int level, int bonus)
    {
        Assert.Equal(bonus, UserRelicsDataManager.GetGoldRequestValueCheck(value, baseValue, growth, level));
    }

    /// <summary>
    /// The energy relic adds its growth for each level above the first: 5 + 2 × 2.5 = 10 at level
    /// 3, and 5 + 2.5 = 7.5, cut to 7, at level 2. The request relic keeps its fraction, as in 4.5,
    /// since rounding comes only when the gold is worked out.
    /// </summary>
    [Theory]
    // A request relic multiplies per level; the energy relic grows linearly and counts whole points.
    [InlineData(RelicsType.MariRequest, 2f, 1.5f, 3, 4.5f)]
    [InlineData(RelicsType.MariRequest, 10f, 1.1f, 1, 10f)]
    [InlineData(RelicsType.MariRequest, 10f, 1.1f, 0, 10f)]
    [InlineData(RelicsType.MaxEnergy, 5f, 2.5f, 3, 10f)]
    [InlineData(RelicsType.MaxEnergy, 5f, 2.5f, 2, 7f)]
    public void A_relic_applies_one_value_per_level_and_its_level_line_shows_that_value(RelicsType type, float ability, float growth, int level, float applied)
    {
        var relic = Relic(1, type, ability: ability, growth: growth);
        Assert.Equal(applied, TableDataManager.GetRelicsAbility(relic, level));
        // Without its format text the line is the bare value.
        Assert.Equal(applied.ToString(System.Globalization.CultureInfo.InvariantCulture), UIListItem_RelicsInfo_Item.AbilityLine(relic, level));
    }

    [Fact]
    public void The_level_three_energy_relic_raises_the_energy_maximum_by_ten_and_nothing_before_it_is_owned()
    {
        using var rig = new Rig(new Table_Relics
        {
            RelicsData = [Relic(11, RelicsType.MariRequest), Relic(17, RelicsType.MaxEnergy, RelicsGrade.SSR, ability: 5f, growth: 2.5f)],
            RelicsLevelData = [.. Levels(RelicsGrade.SSR, 1, 1, 1)],
        });
        Assert.Equal(0, rig.Relics.GetApRelics());
        rig.Own(17, 3);
        Assert.Equal(10, rig.Relics.GetApRelics());
        // The request relic of NPC 1001 is in the table but not owned, and owning the energy relic
        // must not pay in its place.
        Assert.Equal(0, rig.Relics.CheckRelicsRequestAddValue(250, 1001));
    }

    [Theory]
    // Of five relics of a grade weighing 60: none, two or all five held at the top level.
    [InlineData(0, 50f)]
    [InlineData(2, 30f)]
    [InlineData(5, 10f)]
    public void A_grade_weighs_its_base_shared_over_its_relics_plus_one_times_those_not_at_the_top(int atMax, float weight)
    {
        // One share is 60 / (5 + 1) = 10. With none at the top it counts five times, with two at
        // the top three times, which gives 50 and 30. With all five at the top one share still
        // remains, so a finished grade can still be drawn.
        using var rig = new Rig(FiveR(new RelicsRatio { RelicsGrade = RelicsGrade.R, AllRatio = 60f }, new RelicsRatio { RelicsGrade = RelicsGrade.SSR, AllRatio = 40f }));
        for (int i = 0; i < atMax; i++)
            rig.Own(11 + i, 3);
        var grades = rig.Tables.GetRelicsRatioAllData();

        // The call writes each weight into the grade rows passed in and returns their sum, so the
        // rows can be read only after it.
        float total = rig.Relics.SetGradeWeights(grades);

        Assert.Equal(weight, grades[0].GetRatioGroup());
        // A grade without relics weighs nothing, so it never takes a draw.
        Assert.Equal(0f, grades[1].GetRatioGroup());
        Assert.Equal(weight, total);
    }

    [Theory]
    // NeedCount 3 to level 2 with 7 copies: 4 are left; the mark returns when level 3 needs 4 or less.
    [InlineData(4f, true)]
    [InlineData(5f, false)]
    public void A_level_up_spends_the_next_levels_copies_and_the_mark_returns_when_the_rest_suffice(float nextNeed, bool markedAgain)
    {
        using var rig = new Rig(new Table_Relics { RelicsData = [Relic(11, RelicsType.MariRequest)], RelicsLevelData = [.. Levels(RelicsGrade.R, 1, 3, nextNeed)] });
        // Seven copies arrive in one grant. The relic stays at level 1 and is only marked, as 7
        // covers the 3 that level 2 needs; levelling is a separate call.
        rig.Relics.SetUserGetRelicsData(11, 7);
        var entry = rig.Relics.GetUserGetRelicsData(11)!;
        Assert.True(entry.isLevelUp);

        rig.Relics.SetUserGetRelicsDataLevelUp(11);

        Assert.Equal((2, 4f, markedAgain), (entry.level, entry.num, entry.isLevelUp));
        // The overall notice is on when either mark of the relic is set, so the new-relic mark can
        // keep it on after the level-up mark is gone.
        Assert.Equal(markedAgain || entry.isNoti, rig.Relics.CheckAllRelicsNoti());
    }

    [Fact]
    public void A_relic_at_the_top_level_keeps_collecting_copies_unmarked_and_a_level_up_does_nothing()
    {
        using var rig = new Rig(new Table_Relics { RelicsData = [Relic(11, RelicsType.MariRequest)], RelicsLevelData = [.. Levels(RelicsGrade.R, 1, 2)] });
        // Level 2 is the last of the two rows, so the five copies granted next have nothing to be
        // spent on and must all remain after the level-up call.
        var entry = rig.Own(11, 2, 0f);
        rig.Relics.SetUserGetRelicsData(11, 5);
        rig.Relics.SetUserGetRelicsDataLevelUp(11);
        Assert.Equal((2, 5f, false), (entry.level, entry.num, entry.isLevelUp));
        // Not owned: nothing to level, no mark to set.
        rig.Relics.SetRelicsLevelUpNoti(12, true);
        Assert.Null(rig.Relics.GetUserGetRelicsData(12));
        Assert.False(rig.Relics.CheckRelicsCanUpgrade(12));
    }

    [Fact]
    public void A_batch_lists_a_relic_drawn_twice_twice_highest_id_first_and_adds_every_copy()
    {
        using var rig = new Rig(new Table_Relics
        {
            RelicsData = [Relic(11, RelicsType.MariRequest), Relic(12, RelicsType.MandiRequest)],
            RelicsRatio = [new RelicsRatio { RelicsGrade = RelicsGrade.R, AllRatio = 60f }],
            RelicsLevelData = [.. Levels(RelicsGrade.R, 1, 5)],
        });
        // Grade roll, then relic roll (weights 10 and 10 of 20): 11, 12, 11.
        var rolls = new Queue<float>([50f, 3f, 50f, 15f, 50f, 10f]);
        // Every draw takes two numbers from the queue, so three draws use all six, and a further
        // roll would throw. In the second step 3 falls in relic 11's first ten, 15 in relic 12's,
        // and 10 lands exactly on the border, which still belongs to 11.
        rig.Relics.Roll = _ => rolls.Dequeue();

        var drawn = rig.Relics.DropRelics(3, true);

        Assert.Equal([12, 11, 11], drawn.Select(static r => r.Id));
        Assert.Equal((2, 1), (rig.Relics.GetRelicCount(11), rig.Relics.GetRelicCount(12)));
        // Two copies are short of the five for level 2, and drawing adds copies without raising
        // the level.
        Assert.Equal(1, rig.Relics.GetUserGetRelicsData(11)!.level);
    }

    [Fact]
    public void A_roll_at_the_very_top_still_draws_when_rounding_leaves_the_last_grade_short_of_a_hundred()
    {
        // These grade weights add up to just under 100 percent in single precision.
        using var rig = new Rig(new Table_Relics
        {
            RelicsData = [Relic(11, RelicsType.MariRequest), Relic(14, RelicsType.MomoRequest, RelicsGrade.SR), Relic(17, RelicsType.MaxEnergy, RelicsGrade.SSR)],
            RelicsRatio = [new RelicsRatio { RelicsGrade = RelicsGrade.R, AllRatio = 60f }, new RelicsRatio { RelicsGrade = RelicsGrade.SR, AllRatio = 33f }, new RelicsRatio { RelicsGrade = RelicsGrade.SSR, AllRatio = 1f }],
        });
        // Returns the upper limit it is given, the highest roll possible. Both steps must then end
        // on the last row that has weight, here the SSR grade and its one relic, instead of
        // finding nothing.
        rig.Relics.Roll = static max => max;

        var drawn = rig.Relics.DropRelics(10, true);

        Assert.Equal(10, drawn.Count);
        Assert.All(drawn, static r => Assert.Equal(17, r.Id));
    }

    /// <summary>
    /// In the first row the sum 0 already reaches the roll 0, but a row without weight is passed
    /// over, so index 1 is taken. In the third, a roll equal to a running sum belongs to that row.
    /// With no weight at all the answer is -1.
    /// </summary>
    [Theory]
    // A roll past the last sum takes the last row with weight; rows without weight never take a roll.
    [InlineData(new[] { 0f, 5f, 5f }, 0f, 1)]
    [InlineData(new[] { 5f, 5f, 0f }, 10.5f, 1)]
    [InlineData(new[] { 5f, 5f }, 5f, 0)]
    [InlineData(new[] { 0f, 0f }, 0f, -1)]
    public void A_weighted_pick_takes_the_first_running_sum_that_reaches_the_roll(float[] weights, float roll, int picked)
    {
        Assert.Equal(picked, UserRelicsDataManager.PickWeighted(weights, roll));
    }

    /// <summary>
    /// A rate is the grade's part of all grade weights times the relic's part of its grade, in
    /// percent. At first 11 and 12 split 60 / 65 evenly, about 46.2 each, and 17 has about 7.7.
    /// </summary>
    [Fact]
    public void The_draw_rates_are_the_odds_the_draw_uses_and_fall_for_a_relic_held_at_its_top_level()
    {
        using var rig = new Rig(new Table_Relics
        {
            RelicsData = [Relic(11, RelicsType.MariRequest), Relic(12, RelicsType.MandiRequest), Relic(17, RelicsType.MaxEnergy, RelicsGrade.SSR)],
            RelicsRatio = [new RelicsRatio { RelicsGrade = RelicsGrade.R, AllRatio = 90f }, new RelicsRatio { RelicsGrade = RelicsGrade.SSR, AllRatio = 10f }],
            RelicsLevelData = [.. Levels(RelicsGrade.R, 1, 2)],
        });
        // R weighs 90 / 3 × 2 = 60 and SSR 10 / 2 × 1 = 5.
        Assert.Equal([60f / 65f * 50f, 60f / 65f * 50f, 5f / 65f * 100f], rig.Relics.GetRelicsDrawRates().Select(static r => r.Rate), new FloatTolerance(1e-4f));

        // Relic 11 at the top level: R weighs 90 / 3 × 1 = 30, and 11 keeps half its weight within R.
        rig.Own(11, 2);
        // Read again after the change, since the rates follow what is owned. Within R the weights
        // are now 5 and 10, so 11 gets a third of 30 / 35, about 28.6, and 12 gets about 57.1.
        // Relic 17 rises to about 14.3 although nothing about it changed.
        var rates = rig.Relics.GetRelicsDrawRates();
        Assert.Equal([30f / 35f * 100f / 3f, 30f / 35f * 200f / 3f, 5f / 35f * 100f], rates.Select(static r => r.Rate), new FloatTolerance(1e-4f));
        Assert.Equal(100f, rates.Sum(static r => r.Rate), 3);
    }

    /// <summary>
    /// Lets whole lists of rates be compared despite single-precision rounding.
    /// </summary>
    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; one constant
        /// for all is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    /// <summary>
    /// The value 42 is no named kind and stands for unknown input, which must be refused like the
    /// kinds that pay no bonus.
    /// </summary>
    [Theory]
    [InlineData(RequestType.Designed, true)]
    [InlineData(RequestType.Random, true)]
    [InlineData(RequestType.Urgent, true)]
    [InlineData(RequestType.Village, true)]
    [InlineData(RequestType.Timer, true)]
    [InlineData(RequestType.Guide, false)]
    [InlineData(RequestType.Attendance, false)]
    [InlineData(RequestType.Story, false)]
    [InlineData(RequestType.None, false)]
    [InlineData((RequestType)42, false)]
    public void Only_the_ordinary_request_kinds_show_the_relic_bonus(RequestType type, bool shows)
    {
        Assert.Equal(shows, UserRelicsDataManager.CheckRequestRelicsType(type));
    }

    [Theory]
    // NPC → the relic type it is tied to; any other NPC has none.
    [InlineData(1001, RelicsType.MariRequest)]
    [InlineData(1002, RelicsType.MandiRequest)]
    [InlineData(1003, RelicsType.CocoRequest)]
    [InlineData(1004, RelicsType.MomoRequest)]
    [InlineData(1005, RelicsType.TinaRequest)]
    [InlineData(1006, RelicsType.None)]
    public void Each_npc_pays_the_bonus_of_its_own_relic_once_owned(int npcId, RelicsType type)
    {
        using var rig = new Rig(FiveR());
        // All five relics are owned at level 3, so the NPC alone decides the result: 2 full
        // hundreds × 4.5 = 9 for the tied ones. NPC 1006 gets 0 even with every relic owned.
        foreach (int id in new[] { 11, 12, 13, 14, 15 })
            rig.Own(id, 3);
        var relic = rig.Relics.CheckRelicsRequestNpc(npcId);
        Assert.Equal(type, relic?.RelicsType ?? RelicsType.None);
        Assert.Equal(type == RelicsType.None ? 0 : 9, rig.Relics.CheckRelicsRequestAddValue(250, npcId));
    }

    [Fact]
    public void Every_wanted_block_of_a_relic_group_adds_the_bonus_again()
    {
        var blocks = new Table_Block { BlockTableData = [TableFixture.Block(1, "Snack", 1), TableFixture.Block(2, "Shell", 1), TableFixture.Block(3, "Bbq", 1)] };
        using var rig = new Rig(new Table_Relics
        {
            RelicsData = [Relic(16, RelicsType.SnackRequest), Relic(19, RelicsType.ChickenRequest)],
            RelicsLevelData = [.. Levels(RelicsGrade.R, 1, 2)],
        }, blocks);
        // Only the snack relic is owned, at level 1, so a snack block pays 2 × 2 = 4, and the
        // three in the list below make 12.
        rig.Own(16, 1);

        // Three snack blocks at 2 per hundred of 250; the shell pays nothing and the barbecue relic is not owned.
        Assert.Equal(12, rig.Relics.CHeckRelicsRequestBlockValue(250, [1, 1, 2, 3, 1]));
        Assert.Equal(0, rig.Relics.CHeckRelicsRequestBlockValue(250, []));
        Assert.Contains(rig.Fixture.Lines, static l => l.message == "BlockRelicsAdd / 250 -> 12");
    }

    [Fact]
    public void A_granted_relic_the_table_does_not_hold_is_logged_and_ignored()
    {
        // FiveR holds ids 11 to 15, so 999 has no row. The refusal must come before an entry is
        // made, as the next check shows.
        using var rig = new Rig(FiveR());
        Assert.False(rig.Relics.GrantRelic(999));
        Assert.Null(rig.Relics.GetUserGetRelicsData(999));
        Assert.Contains(rig.Fixture.Lines, static l => l.type == LogType.Error && l.message.Contains("relic 999", StringComparison.Ordinal));
        Assert.True(rig.Relics.GrantRelic(11));
        Assert.Equal(1, rig.Relics.GetRelicCount(11));
    }

    [Fact]
    public void The_table_lookups_keep_first_rows_count_repeats_in_grades_and_find_the_last_listed_level()
    {
        // Relic 11 is listed twice with different ratios, to tell which row a look-up keeps. The
        // SSR levels run 1, 2, 5, 3, so that the last listed row and the highest level differ, and
        // R has no level rows at all.
        using var rig = new Rig(new Table_Relics
        {
            RelicsData = [Relic(11, RelicsType.MariRequest, ratio: 1f), Relic(11, RelicsType.MandiRequest, ratio: 2f), Relic(12, RelicsType.MaxEnergy, RelicsGrade.SR)],
            RelicsLevelData = [.. Levels(RelicsGrade.SR, 1, 2, 3, 4, 5), .. new[] { 1, 2, 5, 3 }.Select(static l => new RelicsLevelData { RelicsGrade = RelicsGrade.SSR, Level = l, NeedCount = l * 10 })],
        });
        var t = rig.Tables;
        Assert.Equal(1f, t.GetRelicsData(11)!.Ratio);
        // The repeated row counts here, giving 2 for R, while the list of all relics below holds
        // 11 just once.
        Assert.Equal(2f, t.GetRelicsPropGradeTotalCount(RelicsGrade.R));
        Assert.Equal(0f, t.GetRelicsPropGradeTotalCount(RelicsGrade.SSR));
        Assert.Equal([11, 12], t.GetRelicsAllData().Select(static r => r.Id));
        Assert.Equal((12, -1), (t.GetRelicsIdByRelicsType(RelicsType.MaxEnergy), t.GetRelicsIdByRelicsType(RelicsType.None)));
        // An unknown relic id falls back to grade R instead of failing.
        Assert.Equal((RelicsGrade.SR, RelicsGrade.R), (t.GetRelicsGradeData(12), t.GetRelicsGradeData(99)));
        // A grade without level rows counts as being at its top even at level 0.
        Assert.Equal((false, true, true), (t.IsRelicsMaxLevel(RelicsGrade.SR, 4), t.IsRelicsMaxLevel(RelicsGrade.SR, 5), t.IsRelicsMaxLevel(RelicsGrade.R, 0)));
        // The last listed SSR row is level 3 with 30 copies; picking by highest level would give
        // 50.
        Assert.Equal(30f, t.GetRelicsLastData(RelicsGrade.SSR)!.NeedCount);
        Assert.Null(t.GetRelicsLastData(RelicsGrade.R));
        Assert.Equal(0f, t.GetRelicsAbility(99, 3));
    }
}
