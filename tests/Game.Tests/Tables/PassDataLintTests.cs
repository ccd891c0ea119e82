/*
 * Checks the lint over the seasonal passes in two ways. Two tests build faulty or shifted seasons
 * in memory, run the whole lint and compare the messages about the pass. The third loads the
 * shipped tables and checks the reward ladders directly, without the lint. A reward row has six
 * slots: 1 to 3 are the free side and 4 to 6 the bought side, and the helpers at the end read them
 * by that split.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>The lint over the seasonal pass's slots and paid producers, and the shipped ladders it guards.</summary>
public class PassDataLintTests
{
    /// <summary>
    /// These ids serve both as block ids and, for the two producers, as the ids of their drop
    /// groups.
    /// </summary>
    private const int CART = 1406201;
    private const int FIRECRACKER = 1406101;
    private const int BUCKET = 2101101;
    private const int SHELL = 2201101;

    /// <summary>
    /// Builds a reward row from up to six type and amount pairs. A pair's place in the list is its
    /// slot, so an empty slot before a filled one has to be written as (0, 0). Slots left out at
    /// the end are 0, and a seventh pair would run past the arrays.
    /// </summary>
    private static MissionPassRewardData Step(int season, int step, params (int Type, int Amount)[] slots)
    {
        var row = new MissionPassRewardData { Index = season, Step = step, RequireExp = 100 };
        var types = new[] { 0, 0, 0, 0, 0, 0 };
        var amounts = new[] { 0, 0, 0, 0, 0, 0 };
        for (int i = 0; i < slots.Length; i++)
            (types[i], amounts[i]) = slots[i];
        (row.RewardType_01, row.RewardType_02, row.RewardType_03, row.RewardType_04, row.RewardType_05, row.RewardType_06) = (types[0], types[1], types[2], types[3], types[4], types[5]);
        (row.RewardAmount_01, row.RewardAmount_02, row.RewardAmount_03, row.RewardAmount_04, row.RewardAmount_05, row.RewardAmount_06) = (amounts[0], amounts[1], amounts[2], amounts[3], amounts[4], amounts[5]);
        return row;
    }

    [Fact]
    public void The_lint_names_slots_that_pay_nothing_real_end_rows_that_cannot_repeat_and_producers_the_clean_up_would_leave()
    {
        // The tables carry one fault per expected message, next to rows that must stay silent. The
        // reward (4, 1002), for instance, is accepted, while (4, 1003) is reported.
        using var fixture = new TableFixture();
        // The bucket is an ordinary beach producer, so it fails as a pass reward at once. The cart
        // belongs to the FireCracker family but also drops a shell, which does not; that single
        // drop is what gets it reported.
        var tables = fixture.With(new Table_Block
        {
            BlockTableData =
            [
                new BlockTableData { ID = BUCKET, GroupName = "BeachBucket", Level = 1, BlockType = BlockType.PRODUCE_NORMAL, CategoryName = "Beach", SubCategoryName = "Beach", ProduceEnergy = 5, CoolTime = 100 },
                new BlockTableData { ID = CART, GroupName = "FireCrackerCart", Level = 1, BlockType = BlockType.EVENT_PRODUCE_NORMAL, CategoryName = "Event", SubCategoryName = "FireCracker", ProduceEnergy = 5, CoolTime = 100 },
                TableFixture.Block(SHELL, "Shell", 1),
                TableFixture.Block(FIRECRACKER, "FireCracker", 1, BlockType.EVENT_NORMAL, "Event", "FireCracker"),
            ],
            BlockProduceTableData = [new() { ID = BUCKET, DropID = BUCKET }, new() { ID = CART, DropID = CART }],
            BlockDropTableData = [new() { ID = BUCKET, BlockID = SHELL, Ratio = 1 }, new() { ID = CART, BlockID = FIRECRACKER, Ratio = 3 }, new() { ID = CART, BlockID = SHELL, Ratio = 1 }],
        }).With(new Table_Npc { NpcTableData = [new() { NpcID = 1004, CostumeID = 0 }] })
          .With(new Table_MissionPass
          {
              MissionPassDatas =
              [
                  new() { Index = 1, StartDate = "45000", EndDate = "45030", ProductUID_01 = 10, ProductUID_02 = 11 },
                  new() { Index = 2, StartDate = "45040", EndDate = "45070", RepeatState = true },
              ],
              MissionPassBMDatas =
              [
                  new() { UID = 10, RewardType01 = BUCKET, RewardAmount01 = 1 },
                  new() { UID = 11, RewardType01 = CART, RewardAmount01 = 2 },
                  new() { UID = 99, RewardType01 = CART, RewardAmount01 = 1 },
              ],
              MissionPassRewardDatas =
              [
                  Step(1, 1, (13, 7), (1004, 5), (4, 9001), (1, 0)),
                  Step(1, 3, (4, 1002), (4, 1003), (1004, 0)),
                  Step(2, 1, (1, 100), (0, 0), (0, 0), (2, 5)),
                  Step(2, 2, (13, 1), (1, 10)),
              ],
          }).Load();

        // The lint runs over all loaded tables, so the result can also hold messages about the
        // blocks and NPCs of this fixture.
        var problems = TableLint.Run(tables);

        // Some messages need working out. An amount such as 9001 with type 4 splits into object
        // 9000 and part 1. With type 1004 the amount is a costume of that NPC, and costume 0 is
        // refused although the NPC table has that row. The second row of season 1 carries step 3,
        // hence "step 3 in place 2". Season 2 repeats, so its last row is the end row, where type
        // 13 and a second reward are both faults.
        string[] expected =
        [
            "Table_MissionPass, MissionPassBMDatas, row 0, RewardType01: 2101101 is no event producer of the FireCracker family, so the pass's clean-up would leave it",
            "Table_MissionPass, MissionPassBMDatas, row 1, RewardType01: producer 1406201 drops 2201101, which the pass's clean-up would leave on the board",
            "Table_MissionPass, MissionPassBMDatas, row 2, UID: product 99 belongs to no season",
            "Table_MissionPass, MissionPassRewardDatas, row 0, RewardType_01: story 7 is no firework story scene of season 1",
            "Table_MissionPass, MissionPassRewardDatas, row 0, RewardType_02: costume 5 of NPC 1004 does not exist",
            "Table_MissionPass, MissionPassRewardDatas, row 0, RewardType_03: event object 9000 part 1 is not placed in the village",
            "Table_MissionPass, MissionPassRewardDatas, row 0, RewardType_04: reward 1 pays 0",
            "Table_MissionPass, MissionPassRewardDatas, row 1, Step: season 1 lists step 3 in place 2, so its last row is not its last step",
            "Table_MissionPass, MissionPassRewardDatas, row 1, RewardType_02: event object 1000 part 3 is not placed in the village",
            "Table_MissionPass, MissionPassRewardDatas, row 1, RewardType_03: costume 0 of NPC 1004 does not exist",
            "Table_MissionPass, MissionPassRewardDatas, row 3, RewardType_01: story 1 is no firework story scene of season 1",
            "Table_MissionPass, MissionPassRewardDatas, row 3, RewardType_01: the end row of season 2 pays 13, not a reward that can be paid again",
            "Table_MissionPass, MissionPassRewardDatas, row 3, RewardType_02: the end row of season 2 shows only its first reward",
            "Table_MissionPass, MissionPassDatas, row 1, ProductUID_01: season 2 has bought rewards but no product to buy",
            "Table_MissionPass, MissionPassDatas, row 1, StartDate: season 2 starts 10 days after season 1 ends, leaving days without a pass",
        ];
        // Only messages about the pass are compared. Both sides are sorted, so the order in which
        // the lint finds faults is free, but a missing, extra or repeated message fails the test.
        var passProblems = problems.Where(p => p.StartsWith("Table_MissionPass", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected.Order(StringComparer.Ordinal), passProblems.Order(StringComparer.Ordinal));
        // The firecracker leaves with its pass; an event block no event and no pass removes stays a fault.
        Assert.DoesNotContain("Table_Block, BlockTableData, row 3, ID: event block " + FIRECRACKER + " is in no event's drop group, so it outlives every event", problems);
    }

    // The table's order is not the calendar's: the seasons are put in date order first.
    [Theory]
    [InlineData("45030", "45060", null)]
    [InlineData("45020", "45060", "season 2 starts 10 days before season 1 ends")]
    [InlineData("45035", "45060", "season 2 starts 5 days after season 1 ends, leaving days without a pass")]
    [InlineData("44970", "45000", null)]
    [InlineData("44960", "44990", "season 1 starts 10 days after season 2 ends, leaving days without a pass")]
    public void The_lint_names_seasons_that_overlap_or_leave_days_without_a_pass(string start, string end, string? problem)
    {
        // Season 1 runs from 45000 to 45030. A start at 45030 is a seamless change; 45020 overlaps
        // by 10 days and 45035 leaves a gap of 5. In the last two cases season 2 comes first by
        // date, so the seam lies between its end and 45000: ending at 45000 is fine, while ending
        // at 44990 leaves 10 days and swaps the seasons in the message.
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_MissionPass
        {
            MissionPassDatas =
            [
                new() { Index = 1, StartDate = "45000", EndDate = "45030" },
                new() { Index = 2, StartDate = start, EndDate = end },
            ],
        }).Load();

        // These bare seasons can raise other messages too, for example about missing rewards, so
        // only those on the StartDate column are kept.
        var schedule = TableLint.Run(tables).Where(static p => p.Contains("MissionPassDatas", StringComparison.Ordinal) && p.Contains("StartDate", StringComparison.Ordinal)).ToList();

        // Cuts off the table, sheet, row and column in front of the first ": ", leaving only the
        // sentence that the test data states. A null problem means that no message at all may
        // remain.
        Assert.Equal(problem is null ? [] : [problem], schedule.Select(static p => p[(p.IndexOf(": ", StringComparison.Ordinal) + 2)..]));
    }

    [Fact]
    public void The_shipped_passes_pay_a_growing_ladder_with_bought_sides_above_free_ones_and_their_special_rewards()
    {
        // With no assets set, LoadData reads the shipped tables, so a change to the pass data can
        // fail this test without any change to the code.
        using var host = new HeadlessHost();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var rows = tables.GetMissionPassRewardDatas();

        foreach (var season in tables.GetMissionPassDatas())
        {
            // The rows stay in sheet order, and the comparisons below between neighbours and
            // between first and last rely on it.
            var steps = rows.Where(r => r.Index == season.Index).ToList();
            // A repeating pass shows its last row as the end row, which is not a step of the ladder.
            var ladder = season.RepeatState ? steps[..^1] : steps;
            // The three checks look at one step at a time, except for the gold, which is compared
            // with the step before and so starts at the second row.
            for (int k = 0; k < ladder.Count; k++)
            {
                var row = ladder[k];
                // Compares the gems in slots 4 to 6 with those in slots 1 to 3. Equal amounts
                // fail, and so does a step whose bought side has no gems.
                Assert.True(Gems(row, 4) > Gems(row, 1), "season " + season.Index + " step " + row.Step + ": the bought side pays no more gems than the free side");
                Assert.True(Filled(row, 4) >= 2 && Filled(row, 1) >= 2, "season " + season.Index + " step " + row.Step + ": a side pays fewer than two rewards");
                // The free gold may stay level from one step to the next but must not drop.
                if (k > 0)
                    Assert.True(Amount(row, RewardType.Gold) >= Amount(ladder[k - 1], RewardType.Gold), "season " + season.Index + " step " + row.Step + ": the free gold falls");
            }
            // Only the first and the last step are compared, so the bought gems may dip in
            // between. The ladder needs at least one row, or the indexing throws.
            Assert.True(Amount(ladder[^1], RewardType.Jewel, 4) > Amount(ladder[0], RewardType.Jewel, 4), "season " + season.Index + ": the bought gems do not grow");
            Assert.NotEmpty(season.GetProductUID());
            // Each product a season sells must have its own row of rewards.
            Assert.All(season.GetProductUID(), uid => Assert.NotNull(tables.GetMissionPassBMData(uid)));
            Assert.DoesNotContain(steps, r => r.Step == 32);
        }
        // The rows' Index column is the season number, and the enum value is compared with it as
        // an integer.
        var firework = rows.Where(r => r.Index == (int)MissionPassType.Firework).ToList();
        Assert.Contains(firework, r => Slots(r).Any(s => s.Type == (int)RewardType.Story));
        // A type from 1000 to 2000 is an NPC id, as 1004 is in the lint test, and its amount names
        // a costume. It has to sit on the bought side.
        Assert.Contains(firework, r => Slots(r).Any(s => s.Type is >= 1000 and <= 2000 && s.Slot > 3));
        // The amount of a Block reward says which thing is given, not how many. The three values
        // may stand in any step and on either side, but each must occur exactly once.
        var parts = rows.Where(r => r.Index == (int)MissionPassType.Christmas02).SelectMany(Slots).Where(s => s.Type == (int)RewardType.Block).Select(s => s.Amount);
        Assert.Equal([1000, 1001, 1002], parts.Order());
    }

    /// <summary>
    /// Slot numbers start at 1, matching the row's own getters. Empty slots are included with type
    /// 0, so callers filter them where it matters.
    /// </summary>
    private static IEnumerable<(int Slot, int Type, int Amount)> Slots(MissionPassRewardData row) =>
        Enumerable.Range(1, 6).Select(slot => (slot, row.GetRewardType(slot), row.GetRewardAmount(slot)));

    /// <summary>
    /// Counts the filled slots among the three that begin at first: 1 covers the free side and 4
    /// the bought side. A slot counts by its type alone, whatever its amount.
    /// </summary>
    private static int Filled(MissionPassRewardData row, int first) => Slots(row).Count(s => s.Slot >= first && s.Slot < first + 3 && s.Type > 0);

    /// <summary>
    /// Adds up one reward type over one side, so gold of 50 in slot 1 and 20 in slot 3 gives 70. A
    /// side without that type gives 0. The free side is the default.
    /// </summary>
    private static int Amount(MissionPassRewardData row, RewardType type, int first = 1) =>
        Slots(row).Where(s => s.Slot >= first && s.Slot < first + 3 && s.Type == (int)type).Sum(s => s.Amount);

    private static int Gems(MissionPassRewardData row, int first) => Amount(row, RewardType.Jewel, first);
}
