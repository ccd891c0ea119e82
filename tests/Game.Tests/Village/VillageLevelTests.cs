/*
 * Checks the village's level curve, the payment of level rewards, the repair of a saved level and
 * the resource callbacks. Each test builds a VillageRig with a small table, acts on its village or
 * data, and reads back the grants, queued popups and log lines that the rig recorded. CheckLvUp
 * grants blocks itself and hands gold and jewels to its caller, while GainExp and CheckLvExp see
 * to both and queue one popup.
 */
using Engine;
using Game.Core;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

public class VillageLevelTests
{
    /// <summary>
    /// Twenty levels with ten exp between neighbours, so level n starts at (n - 1) * 10: level 1 at
    /// 0 and level 10 at 90.
    /// </summary>
    private static readonly int[] s_twentyRows = [0, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10];

    /// <summary>
    /// The saved level is 2, so indexes 0 and 1 are reached, index 2 is the next level and index 3
    /// is neither. Index 2 stands for level 3, which has no rewards in the table and so gets an
    /// empty row.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 1)]
    [InlineData(1, true, false, 2)]
    [InlineData(2, false, true, 0)]
    [InlineData(3, false, false, 1)]
    public void A_level_reward_row_marks_reached_and_next_levels_and_shows_each_reward(int index, bool complete, bool next, int rewards)
    {
        using var rig = new VillageRig();
        Game.Flow.GameBootstrap.Install(rig.Player.Host.Runtime);
        rig.Level([0, 10, 10, 10], (1, [(1, 50)]), (2, [(1, 80), (VillageRig.TIMBER, 2)]), (4, [(2, 5)]));
        rig.Data.villageData.lv = 2;
        var list = new GameObject("List").AddComponent<RectTransform>();

        var row = UIListItem_LevelReward.Create(index, list)!.GameObject.GetComponent<UIListItem_LevelReward>()!;

        Assert.Equal("Lv." + (index + 1), row.text_Level!.Value);
        Assert.Equal((complete, next), (row.completeUI!.ActiveSelf, row.inProgress!.ActiveSelf));
        Assert.Equal(rewards, row.contentTrm!.ChildCount);
        // The table has four levels, so index 4 lies past its end and no row is made.
        Assert.Null(UIListItem_LevelReward.Create(4, list));
    }

    [Fact]
    public void The_curve_sums_the_needs_and_reads_levels_at_their_totals()
    {
        using var rig = new VillageRig(0, 10, 20, 30);
        var t = rig.Tables;
        // Each total adds the row's own need to those before it: 0, 0 + 10, 10 + 20, 30 + 30.
        Assert.Equal(new[] { 0, 10, 30, 60 }, t.lvExpList.Select(r => r.totalExp));
        Assert.Equal((2, 3, 3, 1), (t.GetLvByExp(29), t.GetLvByExp(30), t.GetLvByExp(500), t.GetLvByExp(0)));
        // A level past the table gets a total too high to reach, and level 0 or below gets 0, so
        // callers need no range check of their own.
        Assert.Equal((60, 99_999_999, 0, 0, 4), (t.GetExp(4), t.GetExp(5), t.GetExp(0), t.GetExp(-3), t.GetMaxLv()));
        Assert.Equal(30, t.GetExpBeforeTableLoad(3));
        // Level 2 runs from 10 to 30, so 20 exp is (20 - 10) / (30 - 10) = 0.5 of the way.
        Assert.Equal(0.5f, rig.Village.GetExpGauge(2, 20));

        // Loading again must rebuild the curve, not add to it; otherwise the row count and the
        // totals would grow.
        t.LoadTable(ABMode.A, null);
        Assert.Equal(4, t.GetMaxLv());
        Assert.Equal(60, t.GetExp(4));
    }

    [Fact]
    public void A_gain_to_a_boundary_stores_the_level_and_pays_its_block_now_and_its_gold_to_the_caller()
    {
        using var rig = new VillageRig();
        rig.Level([0, 10, 20, 30], (2, [(VillageRig.GIFT_BOX, 1), ((int)RewardType.Gold, 50)]));
        // The three lists have different jobs: the first takes the exp gains, the second the
        // rewards the caller still has to pay, and the third all rewards to be shown.
        var list = new List<VillageRewardInfo>();
        var lvUp = new List<VillageRewardInfo>();
        var effects = new List<VillageRewardInfo>();

        // Level 2 needs 10 in total. Nine falls one short and returns false; one more lands
        // exactly on the total, which already counts as reached.
        Assert.False(rig.Village.CheckLvUp(9, list, lvUp, effects));
        Assert.True(rig.Village.CheckLvUp(1, list, lvUp, effects));

        Assert.Equal((2, 10), (rig.Village.Level, rig.Village.Exp));
        Assert.Equal(new[] { (5, 9), (5, 1) }, list.Select(r => (r.resType, r.resAmount)));
        Assert.Equal(new[] { false, true }, rig.LvExpUps);
        // Only the gift box is granted here. The gold is left in lvUp for the caller, so granting
        // it here as well would pay it twice.
        Assert.Equal((VillageRig.GIFT_BOX, 1), (rig.Granted.Single().Single().resType, rig.Granted.Single().Single().resAmount));
        Assert.Equal((1, 50), (lvUp.Single().resType, lvUp.Single().resAmount));
        Assert.Equal(new[] { VillageRig.GIFT_BOX, 1 }, effects.Select(r => r.resType));
        Assert.Equal(1, rig.Count("Design event VillageLevelUp:2"));
        Assert.Equal(1, rig.Count("Attribution event pq_user_lv_2"));
        Assert.Contains(rig.Lines, l => l.StartsWith("Design event TotalInfo:GetGold:1 = ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void The_warehouse_hears_of_levels_up_to_nine(int level, bool row)
    {
        using var rig = new VillageRig(s_twentyRows);
        // Starts at the first exp of the level below: for level 9 that is level 8 with 70, and the
        // gain of 10 lands on 80, where level 9 begins.
        rig.Data.SetLvExp(level - 1, (level - 2) * 10);
        rig.Village.CheckLvUp(10, [], [], []);
        Assert.Equal(level, rig.Village.Level);
        // The BigQ row stops after level 9, while the other two events below are logged in both
        // cases.
        Assert.Equal(row ? 1 : 0, rig.Count("BigQ event VillageLevelUp_" + level));
        Assert.Equal(1, rig.Count("Design event VillageLevelUp:" + level));
        Assert.Equal(1, rig.Count("Attribution event pq_user_lv_" + level));
    }

    [Fact]
    public void A_gain_over_several_levels_pays_and_logs_every_level_passed()
    {
        using var rig = new VillageRig();
        rig.Level([0, 10, 20, 30, 40], (2, [((int)RewardType.Gold, 10)]), (3, [(VillageRig.GIFT_BOX, 2)]), (4, [((int)RewardType.Jewel, 3)]));
        var lvUp = new List<VillageRewardInfo>();
        var effects = new List<VillageRewardInfo>();

        // The totals are 0, 10, 30, 60 and 100, so 65 passes levels 2, 3 and 4 in one call and
        // stops short of 5.
        Assert.True(rig.Village.CheckLvUp(65, [], lvUp, effects));

        Assert.Equal(4, rig.Village.Level);
        Assert.Equal(new[] { (1, 10), (2, 3) }, lvUp.Select(r => (r.resType, r.resAmount)));
        // The effects keep the order of the levels, blocks and currency mixed, though the two are
        // paid by different ways.
        Assert.Equal(new[] { 1, VillageRig.GIFT_BOX, 2 }, effects.Select(r => r.resType));
        Assert.Equal(VillageRig.GIFT_BOX, rig.Granted.Single().Single().resType);
        Assert.All(new[] { 2, 3, 4 }, lv => Assert.Equal(1, rig.Count("Design event VillageLevelUp:" + lv)));
    }

    [Fact]
    public void Exp_from_a_request_pays_the_level_now_and_queues_one_popup()
    {
        using var rig = new VillageRig();
        rig.Level([0, 10, 20, 30], (2, [(VillageRig.GIFT_BOX, 1), ((int)RewardType.Gold, 50)]));

        Assert.True(rig.Village.GainExp(12));

        // Unlike CheckLvUp, GainExp leaves nothing to its caller: the gold is granted along with
        // the box.
        Assert.Equal(new[] { VillageRig.GIFT_BOX, 1 }, rig.Granted.SelectMany(g => g).Select(r => r.resType));
        var popup = rig.Popups.Queued.Single();
        Assert.Equal((2, 2), (popup.Level, popup.Effects.Count));
        Assert.False(rig.Village.GainExp(0));
    }

    [Fact]
    public void The_entry_repair_raises_a_saved_level_to_its_exp_with_one_popup_that_finishes_on_close()
    {
        using var rig = new VillageRig();
        rig.Level([0, 10, 10, 10, 10, 10], (4, [((int)RewardType.Gold, 40)]), (5, [(VillageRig.GIFT_BOX, 1), ((int)RewardType.Jewel, 5)]));
        // The saved level lags behind the exp: 45 is past the total of 40 for level 5 but below 50
        // for level 6. The repair must climb from 3 to 5 and pay levels 4 and 5.
        rig.Data.SetLvExp(3, 45);
        int finished = 0;

        Assert.True(rig.Village.CheckLvExp(() => finished++));
        rig.Player.Host.Step(30);

        Assert.Equal((5, 45), (rig.Data.Lv, rig.Data.Exp));
        var popup = rig.Popups.Queued.Single();
        Assert.Equal(5, popup.Level);
        Assert.Equal(new[] { 1, VillageRig.GIFT_BOX, 2 }, popup.Effects.Select(r => r.resType));
        // Blocks go at once one by one; the rest is granted together before the popup.
        Assert.Equal(new[] { "51404101", "1,2" }, rig.Granted.Select(g => string.Join(",", g.Select(r => r.resType))));
        // The callback waits for the popup to close, so work that follows the repair does not
        // start under it.
        Assert.Equal(0, finished);
        rig.Popups.CloseAll();
        Assert.Equal(1, finished);
        // Level and exp now agree, so a second check finds nothing to repair and pays nothing
        // again.
        Assert.False(rig.Village.CheckLvExp(() => finished++));
    }

    [Fact]
    public void Without_a_popup_manager_the_repair_still_finishes()
    {
        using var rig = new VillageRig();
        // With no popup there is no closing to wait for, so the repair has to call back by itself.
        rig.Village.levelUpPopup = null;
        rig.Data.SetExp(30);
        bool finished = false;

        Assert.True(rig.Village.CheckLvExp(() => finished = true));
        rig.Player.Host.Step(30);

        Assert.True(finished);
        Assert.Equal(3, rig.Village.Level);
    }

    [Fact]
    public void The_record_takes_the_preference_exp_over_once_and_keeps_level_and_exp_across_a_reload()
    {
        using var rig = new VillageRig();
        PlayerPrefs.SetInt(VillageUserDataManager.KEY_OLD_EXP, 42);
        // Load takes the exp from the preference and deletes the key, so a later load cannot bring
        // the old value back over newer exp. The level stays at 1 until CheckLvExp raises it.
        rig.Data.Load(null);
        Assert.Equal((1, 42), (rig.Data.Lv, rig.Data.Exp));
        Assert.False(PlayerPrefs.HasKey(VillageUserDataManager.KEY_OLD_EXP));

        rig.Village.CheckLvExp(null);
        rig.Player.Front.SaveData_Direct(rig.Data.villageData);
        // The pending write is completed before the reload, or the load could miss the level just
        // saved.
        rig.Player.Front.CompleteWrites();
        rig.Data.Load(null);
        Assert.Equal((3, 42), (rig.Data.Lv, rig.Data.Exp));
    }

    /// <summary>
    /// The rate is held divided by need, capped at 1: 5 of 10 gives 0.5, and 5 of 4 gives 1, not
    /// 1.25. A need of 0 counts as met while a callback answers; without one nothing is held and
    /// the rate is 0.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 0, true, 1f)]
    [InlineData(true, 5, 10, false, 0.5f)]
    [InlineData(true, 5, 4, true, 1f)]
    [InlineData(false, 5, 0, false, 0f)]
    public void The_host_answers_for_resources(bool callback, int held, int need, bool enough, float rate)
    {
        using var rig = new VillageRig();
        rig.Village.CheckResCallback = callback ? _ => held : null;
        rig.Village.UseResCallback = null;
        Assert.Equal(enough, rig.Village.CheckRes(VillageRig.TIMBER, need));
        Assert.Equal(rate, rig.Village.GetResRate(VillageRig.TIMBER, need));
        Assert.Equal(callback ? held : 0, rig.Village.GetResAmount(VillageRig.TIMBER));
        Assert.False(rig.Village.UseRes(VillageRig.TIMBER, 1));
        Assert.Null(rig.Village.GetResInfo(VillageRig.TIMBER, 0));
    }

    /// <summary>
    /// The RewardEXP values add up row by row: both rows say 10, so the first is reached at 10 and
    /// the second at 20. Exp 15 therefore lists one reward and exp 20 lists two.
    /// </summary>
    [Fact]
    public void The_build_rewards_reached_by_the_exp_are_listed_in_table_order()
    {
        using var rig = new VillageRig();
        rig.Tables.typeA.tableVillageBuildInfo = new Table_VillageBuildInfo
        {
            data =
            [
                new VillageBuildInfo { StageNo = 1, VillageID = 1, AreaID = 1, ObjectID = 1, RewardEXP = 10, RewardRes01 = VillageRig.GIFT_BOX, RewardRes01Amount = 1 },
                new VillageBuildInfo { StageNo = 1, VillageID = 1, AreaID = 1, ObjectID = 1, RewardEXP = 10, RewardRes01 = 1, RewardRes01Amount = 20 },
            ],
        };
        // The new build rows take effect only when the table is loaded again.
        rig.Tables.LoadTable(ABMode.A, null);
        rig.Data.SetExp(15);
        Assert.Equal(new[] { VillageRig.GIFT_BOX }, rig.Village.GetRewardListCurrentExp().Select(r => r.resType));
        rig.Data.SetExp(20);
        Assert.Equal(2, rig.Village.GetRewardListCurrentExp().Count);
    }
}
