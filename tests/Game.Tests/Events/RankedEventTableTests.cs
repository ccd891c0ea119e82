/*
 * Checks the lookups TableDataManager offers over the Valentine and Lantern tables, using small
 * rows written in each test. A headless host has to exist first; Holder then creates the manager,
 * hands it both tables and loads them, and the test queries the result. The rows contain
 * deliberate duplicates, overlaps and gaps, so the expected values pin down which row wins and
 * when the answer is null.
 */
using Engine;
using Game.Core;
using Game.EventGames.Lantern;
using Game.Tables;

namespace Game.Tests.Events;

public class RankedEventTableTests
{
    /// <summary>
    /// Both tables are set before LoadData, which builds the lookups the tests query. A table the
    /// test leaves out is replaced by an empty one, so a test supplies only the rows it is about.
    /// </summary>
    private static TableDataManager Holder(Table_Event_Valentine? valentine = null, Table_Event_Lantern? lantern = null)
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.SetTableAssets([valentine ?? new Table_Event_Valentine()]);
        tables.SetTableAssets([lantern ?? new Table_Event_Lantern()]);
        tables.LoadData(ABMode.A);
        return tables;
    }

    /// <summary>
    /// The text is derived from the id, so two letters sharing an id can be told apart only by
    /// their group.
    /// </summary>
    private static EventLanternDialog Letter(int idx, int group) => new() { Idx = idx, GroupType = group, ENG = "letter " + idx };

    [Fact]
    public void Reward_items_keep_the_pairs_with_a_type_in_pair_order_and_the_place_lookup_answers_the_first_row()
    {
        using var host = new HeadlessHost();
        var tables = Holder(new Table_Event_Valentine
        {
            Reward =
            [
                new() { Step = 1, Rank = 1, Reward_type_01 = 2, Reward_Amount_01 = 100, Reward_type_03 = 17, Reward_Amount_03 = 1, Reward_type_05 = 1, Reward_Amount_05 = 500 },
                new() { Step = 1, Rank = 2, Reward_type_01 = 1, Reward_Amount_01 = 50 },
                new() { Step = 1, Rank = 2, Reward_type_01 = 1, Reward_Amount_01 = 10 },
                new() { Step = 2, Rank = 1, Reward_type_01 = -3, Reward_Amount_01 = 9, Reward_type_02 = 0, Reward_Amount_02 = 9 },
            ],
        });

        // Pairs 02 and 04 are left at type 0 and drop out, so five possible pairs give three
        // items, still in pair order.
        Assert.Equal([(2, 100), (17, 1), (1, 500)], tables.GetValentineReward(1, 1)!.GetRewardList().Select(static i => (i.itemType, i.itemAmount)));
        // The step lookup counts all three rows of step 1, including the repeated rank 2, while
        // the lookup by step and rank answers the earlier of those two, with 50 rather than 10.
        Assert.Equal(3, tables.GetValentineReward(1)!.Count);
        Assert.Equal(50, tables.GetValentineReward(1, 2)!.itemList[0].itemAmount);
        // Types -3 and 0 are both dropped although their amounts are 9. The row itself is still
        // found, with an empty list; only a missing rank or step gives null.
        Assert.Empty(tables.GetValentineReward(2, 1)!.itemList);
        Assert.Null(tables.GetValentineReward(1, 3));
        Assert.Null(tables.GetValentineReward(3));
    }

    [Theory]
    [InlineData(18, 1)]
    [InlineData(15, 1)]
    [InlineData(21, 2)]
    [InlineData(40, 2)]
    [InlineData(41, 0)]
    public void The_first_bonus_band_in_sheet_order_that_holds_the_level_wins(int level, int expectedRow)
    {
        using var host = new HeadlessHost();
        var tables = Holder(new Table_Event_Valentine
        {
            RewardBonus =
            [
                new() { Step = 1, LvMin = 1, LvMax = 20, Score = 11, Reward_type_01 = 1004, Reward_Amount_01 = 1 },
                new() { Step = 1, LvMin = 15, LvMax = 40, Score = 22 },
                new() { Step = 2, LvMin = 1, LvMax = 99, Score = 33 },
            ],
        });

        // Levels 15 and 18 lie in both step 1 bands and take the first; 21 is past its upper bound
        // of 20 and takes the second. Level 41 gets null even though the step 2 band would hold
        // it.
        var row = tables.GetValentineRewardBonus(1, level);
        Assert.Equal(expectedRow switch { 1 => 11, 2 => 22, _ => (int?)null }, row?.Score);
        Assert.Equal((1004, 1), (tables.GetValentineRewardBonus(1, 1)!.itemList[0].itemType, tables.GetValentineRewardBonus(1, 1)!.itemList[0].itemAmount));
    }

    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(0, 1, 7)]
    [InlineData(1, 0, 5)]
    [InlineData(1, 1, 6)]
    [InlineData(3, 2, 7)]
    public void Kind_0_draws_among_the_own_messages_and_any_other_kind_among_all(int kind, int position, int expectedIdx)
    {
        using var host = new HeadlessHost();
        // A repeated id keeps its first row, in both maps.
        var tables = Holder(lantern: new Table_Event_Lantern { EventLanternDialog = [Letter(5, 0), Letter(6, 1), Letter(7, 0), Letter(5, 1)] });
        int offered = 0;

        // The callback stands in for the random draw: it receives the number of candidates and
        // returns the chosen position. For kind 0 the candidates are 5 and 7, so position 1 gives
        // 7; for kind 1 they are 5, 6 and 7, so position 1 gives 6.
        var row = tables.GetEventLanternDialogRandom(kind, n => { offered = n; return position; });

        Assert.Equal(expectedIdx, row!.Idx);
        Assert.Equal(kind == 0 ? 2 : 3, offered);
        Assert.Equal(0, tables.GetEventLanternDialog(5)!.GroupType);
    }

    [Fact]
    public void Without_own_messages_kind_0_draws_nothing()
    {
        using var host = new HeadlessHost();
        var tables = Holder(lantern: new Table_Event_Lantern { EventLanternDialog = [Letter(6, 1)] });

        Assert.Null(tables.GetEventLanternDialogRandom(0));
        // With a single candidate the real draw can only land on letter 6, so no callback is
        // needed.
        Assert.Equal(6, tables.GetEventLanternDialogRandom(1)!.Idx);
        Assert.Null(tables.GetEventLanternDialog(5));
    }

    [Fact]
    public void The_loader_checks_the_introduction_texts_before_it_indexes()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // The handler must be attached before Holder runs, because the checks report while
        // LoadData is working. The English text lacks the closing colour tag that the Korean one
        // has.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Error)
                lines.Add(message);
        };

        var tables = Holder(new Table_Event_Valentine
        {
            IntroDialog = [new() { DialogID = 4, NPCID = 1004, KOR = "<color=#FFAA00>하트</color>", ENG = "<color=#FFAA00>Hearts", JP = "ハート", PT = "Corações" }],
            Reward = [new() { Step = 1, Rank = 1, Reward_type_01 = 1, Reward_Amount_01 = 5 }],
        });

        Assert.NotEmpty(lines);
        Assert.All(lines, static l => Assert.Contains("4", l, StringComparison.Ordinal));
        // The reported text does not stop the load: the reward and the faulty dialog row itself
        // are both available afterwards.
        Assert.NotNull(tables.GetValentineReward(1, 1));
        Assert.Single(tables.GetValentineIntroDialog());
    }
}
