/*
 * Covers the treasure dig lookups of TableDataManager: where each step's ground starts, which
 * rewards and packages a step offers, and how many shovels a level gets. Dig builds a sheet with
 * fixed rewards and shovel bands and with the grounds a test passes in, and Load places it in the
 * fixture's tables before loading them. Several rows repeat a number or overlap on purpose,
 * because the answers depend on which row comes first.
 */
using Game.Tables;

namespace Game.Tests.Tables;

public class TreasureTableTests
{
    private static TreasureDigRewardData Reward(int step, int rewardId, bool free, string product = "", int dig = 1) =>
        new() { TreasureDigID = dig, Step = step, RewardId = rewardId, IsFree = free, ProductUID = product, RewardType_01 = 1, RewardAmount_01 = rewardId };

    private static TreasureDigMapData Ground(int step, int height, int dig = 1) => new() { TreasureDigID = dig, Step = step, Width = 5, Height = height };

    /// <summary>
    /// A null sheet becomes an empty array, not an array holding null, which is how the last test
    /// sets up a missing asset. The field has to be set before fixture.Load.
    /// </summary>
    private static TableDataManager Load(TableFixture fixture, Table_TreasureDig? dig)
    {
        fixture.Tables.m_treasureDigTableData = dig is null ? [] : [dig];
        return fixture.Load();
    }

    private static Table_TreasureDig Dig(params TreasureDigMapData[] grounds) => new()
    {
        TreasureDigData = [new() { TreasureDigID = 7 }, new() { TreasureDigID = 1 }, new() { TreasureDigID = 7 }],
        TreasureDigMapData = [.. grounds],
        TreasureDigRewardData =
        [
            Reward(1, 1, true), Reward(1, 2, true), Reward(1, 9, false, "12"), Reward(1, 10, false, "13"),
            Reward(2, 1, true), Reward(2, 1, false, "14"), Reward(2, 9, false, "012"),
            Reward(3, 1, true), Reward(3, 9, false),
        ],
        TreasureDigShovelData = [new() { Level_Min = 1, Level_Max = 4, ShovelCount = 2 }, new() { Level_Min = 3, Level_Max = 9, ShovelCount = 5 }],
    };

    /// <summary>
    /// Heights 4, 5 and 6 give starts of 0, 4, 9 and 15. Step 4 has no ground of its own, but still
    /// gets the sum of the three before it.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 4)]
    [InlineData(3, 9)]
    [InlineData(4, 15)]
    public void A_step_starts_below_the_summed_heights_of_the_steps_before_it(int step, int row)
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, Dig(Ground(1, 4), Ground(2, 5), Ground(3, 6)));
        Assert.Equal(row, tables.GetTreasureDigAddWeight(1, step));
        Assert.Equal(3, tables.GetTreasureDigLastStep(1));
        Assert.Equal([1, 2, 3], tables.GetTreasureDigMapAllData(1).Select(m => m.Step));
    }

    [Fact]
    public void The_last_step_is_the_last_listed_not_the_largest()
    {
        using var fixture = new TableFixture();
        // Step 2 is listed before step 1, so the answer is 1. Sheet order therefore matters to
        // this lookup, and an unknown dig answers 0.
        var tables = Load(fixture, Dig(Ground(2, 3), Ground(1, 3)));
        Assert.Equal(1, tables.GetTreasureDigLastStep(1));
        Assert.Equal(0, tables.GetTreasureDigLastStep(99));
    }

    [Fact]
    public void Rewards_are_found_by_dig_step_and_number_and_the_first_row_of_a_number_wins()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, Dig(Ground(1, 3), Ground(2, 3), Ground(3, 3)));
        // Id 7 stands first in the sheet, before the smaller 1, so the current dig follows row
        // order.
        Assert.Equal(7, tables.GetTreasureDigCurrentId());
        // With true the list holds the free rewards alone; with false it holds all of the step's
        // rewards, the free ones included, and not just the paid ones.
        Assert.Equal([1, 2], tables.GetTreasureDigRewardFreeCountByStep(1, 1, true).Select(r => r.RewardId));
        Assert.Equal([1, 2, 9, 10], tables.GetTreasureDigRewardFreeCountByStep(1, 1, false).Select(r => r.RewardId));
        Assert.Empty(tables.GetTreasureDigRewardFreeCountByStep(1, 8, false));
        // Step 1 has two paid rows, 9 and 10, and the first one is its package.
        Assert.Equal("12", tables.GetTreasureDigRewardBuyData(1, 1)?.ProductUID);
        // Step 2's second row with number 1 is ignored, so its package is the row numbered 9.
        Assert.True(tables.GetTreasureDigRewardDatabyRewardId(1, 2, 1)!.IsFree);
        Assert.Equal(9, tables.GetTreasureDigRewardBuyData(1, 2)?.RewardId);
        Assert.Equal(3, tables.GetTreasureDigRewardLastData(1)?.Step);
        Assert.Null(tables.GetTreasureDigRewardLastData(2));
        Assert.Null(tables.GetTreasureDigRewardDatabyRewardId(1, 3, 5));
    }

    /// <summary>
    /// "12" and "012" are equal as numbers but belong to different packages, so product ids must be
    /// compared as text. "14" stands on the ignored duplicate of step 2 and is not found.
    /// </summary>
    [Theory]
    [InlineData("12", 1, 9)]
    [InlineData("13", 1, 10)]
    [InlineData("012", 2, 9)]
    [InlineData("14", 0, 0)]
    [InlineData("", 0, 0)]
    public void A_package_is_found_by_the_exact_text_of_its_product(string product, int step, int rewardId)
    {
        using var fixture = new TableFixture();
        var row = Load(fixture, Dig(Ground(1, 3), Ground(2, 3))).GetTreasureDigRewardBuyDataProductID(product);
        // A miss gives a null row, which ?? turns into 0 for both step and number, matching the
        // cases that expect 0, 0.
        Assert.Equal(step, row?.Step ?? 0);
        Assert.Equal(rewardId, row?.RewardId ?? 0);
    }

    /// <summary>
    /// The bands 1-4 and 3-9 overlap at levels 3 and 4. Level 4 gets 2 shovels from the first band,
    /// level 5 gets 5 from the second, and level 10 lies in neither.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 5)]
    [InlineData(10, 0)]
    public void The_first_shovel_band_that_holds_the_level_gives_its_shovels(int level, int shovels)
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, Dig(Ground(1, 3)));
        Assert.Equal(shovels, tables.GetTreasureDigShovelData(level)?.ShovelCount ?? 0);
    }

    [Fact]
    public void Without_the_asset_every_lookup_answers_its_miss()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, null);
        // A miss keeps the return type's plain form: 0 for a number, an empty list for many rows,
        // and null for a single row.
        Assert.Equal(0, tables.GetTreasureDigCurrentId());
        Assert.Equal(0, tables.GetTreasureDigLastStep(1));
        Assert.Equal(0, tables.GetTreasureDigAddWeight(1, 3));
        Assert.Empty(tables.GetTreasureDigMapAllData(1));
        Assert.Null(tables.GetTreasureDigRewardLastData(1));
        Assert.Null(tables.GetTreasureDigRewardBuyDataProductID("12"));
        Assert.Null(tables.GetTreasureDigShovelData(1));
    }
}
