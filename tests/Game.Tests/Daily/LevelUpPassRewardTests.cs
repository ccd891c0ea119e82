/*
 * Checks which step rewards the level-up pass pays, when it pays them and how it records them, on
 * a five-step table with village level 12 inside the 10 to 20 range. A test builds its world
 * through Running, which loads the pass and puts it in Progressing, then sends claims through
 * Claim into ReceiveReward. The pass is a shared static instance, so a rig must be running before
 * it is touched. Claims are followed by host steps before their payments are asserted.
 */
using Game.Core;
using Game.Daily;
using Game.Tables;
using Game.UI;
using static Game.Tests.Daily.LevelUpPassRunner;

namespace Game.Tests.Daily;

/// <summary>The level-up pass's step rewards: their entries, the claim routine, the claimed flags and the random-level block.</summary>
public sealed class LevelUpPassRewardTests : IDisposable
{
    private const int REEF = 3301100;
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets its own runner and folder; the
    /// test's using disposes the rig before Dispose deletes that folder.
    /// </summary>
    private readonly LevelUpPassRunner m_runner = new();

    public void Dispose() => m_runner.Dispose();

    /// <summary>
    /// A block's id is the chain base plus its level, 3301101 to 3301106, so the tests can write an
    /// expected level as REEF + n.
    /// </summary>
    private static readonly BlockTableData[] s_reef = [.. Enumerable.Range(1, 6).Select(l => Tables.TableFixture.Block(REEF + l, "Reef", l))];

    // Step 1: free gold 10 (item 1) and gems 2 (item 3); bought gems 5 (item 1) and a random-level block (item 3).
    // Step 2: free only. Step 3: nothing at all. Steps 4 and 5 as the common fixture.
    private static Table_LevelUpPass Table(int downLevel = 0)
    {
        var table = LevelUpPassTables.Pass(10, 20, 3600, PRODUCT, steps: 5);
        var first = table.LevelUpPassRewardData[0];
        (first.RewardType_03, first.RewardAmount_03) = ((int)RewardType.Jewel, 2);
        (first.BmRewardType_03, first.BmRewardAmount_03) = ((int)RewardType.RandomLvBlock, 1);
        // Zero type and amount leave step 2's bought part with no item at all, the case that must
        // be entered as already claimed.
        var second = table.LevelUpPassRewardData[1];
        (second.BmRewardType_01, second.BmRewardAmount_01) = (0, 0);
        // Only the reward fields stay at zero; RequireAmount is still 5, so progress has to pass
        // through this step like the others.
        table.LevelUpPassRewardData[2] = new LevelUpPassRewardData { Index = 0, Step = 3, RequireAmount = 5 };
        // Equal minimum and maximum make the random draw a fixed number; with 0 no row is added
        // and the chain has no lowering.
        if (downLevel > 0)
            table.LevelUpPassDownLevelData.Add(new LevelUpPassDownLevelData { Index = 0, GroupName = "Reef", Level_Min = downLevel, Level_Max = downLevel });
        return table;
    }

    private Shop.PurchaseRig Running(int downLevel = 0)
    {
        var rig = m_runner.Run(Table(downLevel), 12, s_reef);
        // Loading at a level in range leaves the pass in Hide, so the running state is set by
        // hand.
        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        return rig;
    }

    /// <summary>
    /// Passes all three item slots, empty ones included, so that list position n - 1 stays item n.
    /// </summary>
    private static void Claim(LevelUpPassRewardData row, bool bought, Action? done = null)
    {
        var types = Enumerable.Range(1, 3).Select(n => row.GetRewardType(n, bought)).ToList();
        var amounts = Enumerable.Range(1, 3).Select(n => row.GetRewardAmount(n, bought)).ToList();
        Pass.ReceiveReward(row.Step, types, amounts, bought, true, done);
    }

    [Fact]
    public void A_new_pass_opens_step_1_at_once_with_entries_only_for_the_items_it_pays()
    {
        using var rig = Running();
        var data = Pass.UserLevelUpPassData;

        Assert.Equal((1, 1, 0), (Pass.CurrentStep, Pass.PrevStep, Pass.CurrentExp));
        // Key 0 is the free part and key 1 the bought part, as step 2 shows later; false means not
        // yet claimed.
        Assert.Equal(new Dictionary<int, bool> { [1] = false, [0] = false }, data.rewardData[1]);
        // Both parts pay items 1 and 3 and share one dictionary, one part's keys being shifted by
        // three; the empty item 2 gets neither key 2 nor 5.
        Assert.Equal([1, 3, 4, 6], data.rewardItemDataDic[1].Keys.Order());
        Assert.True(Pass.CheckLevelUpPassCanReceive());
        Assert.False(data.rewardData.ContainsKey(2));
    }

    [Fact]
    public void Claiming_the_free_part_pays_its_items_in_order_records_each_then_the_part_and_pays_nothing_twice()
    {
        using var rig = Running();
        int gold = rig.Player.Front.Gold;
        int gems = rig.Jewel;
        int done = 0;
        var row = Pass.GetRewardData(1)!;

        Claim(row, false, () => done++);
        rig.Host.Step(4);

        Assert.Equal((gold + 10, gems + 2, 1), (rig.Player.Front.Gold, rig.Jewel, done));
        // True means the item is already recorded as received, despite the method's name; the step
        // check below reads the same way.
        Assert.True(Pass.IsCanReceiveItemReward(1, 1, false));
        Assert.True(Pass.IsCanReceiveItemReward(1, 3, false));
        Assert.True(Pass.IsCanRecieveStepReward(1, false));
        // Not bought: the bought part waits, so nothing is left to claim.
        Assert.False(Pass.IsCanRecieveStepReward(1, true));
        Assert.False(Pass.CheckLevelUpPassCanReceive());

        // A repeated claim pays nothing but still runs its callback, so done reaches 2 and a
        // waiting caller is not left hanging.
        Claim(row, false, () => done++);
        rig.Host.Step(4);
        Assert.Equal((gold + 10, gems + 2, 2), (rig.Player.Front.Gold, rig.Jewel, done));
    }

    [Fact]
    public void The_bought_part_pays_nothing_before_the_purchase_and_everything_after_with_its_block_lowered()
    {
        using var rig = Running(downLevel: 3);
        // Fixes the drawn block at level 5; lowered by 3 it must be paid as level 2.
        LevelUpPassManager.RandomBlockByLevel = static (_, _) => REEF + 5;
        int gems = rig.Jewel;
        var row = Pass.GetRewardData(1)!;

        // This claim is refused without leaving a record, otherwise the same claim after the
        // purchase would pay nothing.
        Claim(row, true);
        rig.Host.Step(4);
        Assert.Equal(gems, rig.Jewel);
        Assert.False(Pass.IsCanReceiveItemReward(1, 1, true));

        rig.Shop.OnBuyIAPProduct(PRODUCT);
        Assert.True(Pass.CheckLevelUpPassCanReceive());
        Claim(row, true);
        rig.Host.Step(4);

        Assert.Equal(gems + 5, rig.Jewel);
        Assert.True(UIPopup_RewardRandLvBlock.GetActive());
        Assert.Equal(REEF + 2, UIPopup_RewardRandLvBlock.Instance!.blockId);
        Assert.Contains(rig.Owners.Calls, c => c.StartsWith("reward block " + (REEF + 2) + " x1", StringComparison.Ordinal));
        // The bought part is closed whatever the free part's state.
        Assert.True(Pass.IsCanRecieveStepReward(1, true));
        Assert.False(Pass.IsCanRecieveStepReward(1, false));
    }

    /// <summary>
    /// The expected level is the drawn level minus the down level, held at 1 or above: 5 - 3 gives
    /// 2, while 5 - 6 would give -1 and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 1)]
    [InlineData(5, 3, 2)]
    // Below level 2 the chain's first block.
    [InlineData(5, 6, 1)]
    [InlineData(6, 2, 4)]
    // No down-level row for the chain: the drawn block stays.
    [InlineData(5, 0, 5)]
    public void A_random_level_block_moves_down_its_chain_by_the_passs_draw(int level, int down, int expected)
    {
        using var rig = Running(downLevel: down);

        Assert.Equal(REEF + expected, Pass.LowerRandomBlock(REEF + level));
    }

    [Fact]
    public void Parts_and_steps_without_a_reward_are_entered_as_claimed_so_an_ended_pass_can_close()
    {
        using var rig = Running();
        rig.Shop.OnBuyIAPProduct(PRODUCT);
        // Steps 2 and 3, then a step without a row (the sheet lost it).
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 10);
        // The table has five steps, so step 7 has no row and both its parts must be closed on
        // entry.
        Pass.RecieveReadyReward(7);
        var data = Pass.UserLevelUpPassData;

        Assert.Equal((false, true), (data.rewardData[2][0], data.rewardData[2][1]));
        Assert.Equal((true, true), (data.rewardData[3][0], data.rewardData[3][1]));
        Assert.Equal((true, true), (data.rewardData[7][0], data.rewardData[7][1]));
        Assert.Empty(data.rewardItemDataDic[3]);

        LevelUpPassManager.RandomBlockByLevel = static (_, _) => REEF + 1;
        // Only these three parts still hold rewards; the empty ones were closed on entry, and one
        // left open would keep the final check true.
        Claim(Pass.GetRewardData(1)!, false);
        Claim(Pass.GetRewardData(1)!, true);
        Claim(Pass.GetRewardData(2)!, false);
        rig.Host.Step(6);
        Assert.False(Pass.CheckLevelUpPassCanReceive());
    }

    [Fact]
    public void A_step_to_announce_is_one_the_running_pass_reached_since_the_last_announcement()
    {
        using var rig = Running();
        Assert.False(Pass.IsCheckCanNextStep());

        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 5);
        Assert.True(Pass.IsCheckCanNextStep());
        // The check compares the two steps, so the announcer has to move PrevStep up itself or the
        // same step is announced again.
        Pass.PrevStep = Pass.CurrentStep;
        Assert.False(Pass.IsCheckCanNextStep());
        // Another 5 points reach a further step, so the false below comes from the End state and
        // not from a lack of progress.
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 5);
        Pass.LevelUpPassState = LevelUpPassState.End;
        Assert.False(Pass.IsCheckCanNextStep());
    }

    [Fact]
    public void An_older_record_pays_from_the_past_sheet_and_a_new_set_up_from_the_current_one()
    {
        var table = Table();
        // Differs from the current sheet's step 1 in both values, 2 against 5 required and 999
        // against 10 gold, so each assertion shows which sheet answered.
        table.LevelUpPassRewardDataPast.Add(new LevelUpPassRewardData { Index = 0, Step = 1, RequireAmount = 2, RewardType_01 = (int)RewardType.Gold, RewardAmount_01 = 999 });
        using var rig = m_runner.Run(table, 12);
        Assert.False(Pass.GetMomoYPastRewardData());
        Assert.Equal(5, Pass.GetRewardData(1)!.RequireAmount);

        // Marks the loaded record as an older one; the sheet is chosen at each lookup, so no
        // reload is needed.
        Pass.UserLevelUpPassData.isUpdateNew = false;

        Assert.True(Pass.GetMomoYPastRewardData());
        Assert.Equal(999, Pass.GetRewardData(1)!.RewardAmount_01);
        Assert.Single(Pass.GetAllRewardData());
        // The step count stays the current sheet's.
        Assert.Equal(5, Pass.StepCount);
    }
}
