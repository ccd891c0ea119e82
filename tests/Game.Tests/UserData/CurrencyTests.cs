/*
 * Checks how balances, lifetime and daily counters, and option switches react to the add, use and
 * set calls of UserDataManager. Each test loads the front through a new PlayerRig, which tunes it
 * to start with 100 energy, 200 gold and 50 gems and records raised signals in Events and
 * ApChanges. Expected lists are ordered, so a missing, extra or swapped signal fails the test.
 */
using Game.Core;
using Game.Core.Config;
using Game.Userdata;

namespace Game.Tests.UserData;

public class CurrencyTests
{
    [Fact]
    public void Energy_above_the_maximum_stays_and_only_a_fall_below_it_restarts_the_refill()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        var schedule = UserScheduleManager.instance!;
        int seenInHandler = -1;
        front.ApChange += _ => seenInHandler = front.Ap;
        front.Ap = rig.Max - 1;
        front.ApRefillTime = 1234;
        // Stopping the refill and clearing the list after the set-up leaves just the effects of
        // the calls under test.
        schedule.StopApRefill();
        rig.ApChanges.Clear();

        front.AddAp(10, false);
        // 99 + 10 gives 109, kept although the maximum is 100. The handler still saw 99, because
        // ApChange is raised before the new balance is stored.
        Assert.Equal(rig.Max + 9, front.Ap);
        Assert.Equal(rig.Max - 1, seenInHandler);
        Assert.Equal(1234, front.ApRefillTime);
        Assert.False(schedule.IsApRefillRunning);

        // 109 - 20 = 89 crosses below 100, so the refill starts again from the current time.
        front.UseAp(20, true);
        Assert.Equal(rig.Max - 11, front.Ap);
        Assert.Equal(rig.Now, front.ApRefillTime);
        Assert.True(schedule.IsApRefillRunning);

        // Using 0 still raises ApChange with 0; with the sync flag off it adds nothing to Events.
        front.UseAp(0, false);
        Assert.Equal([10, -20, 0], rig.ApChanges);
        Assert.Equal(["sync Ap -20"], rig.Events);
        Assert.Equal(10, front.TodayGetAP);
        Assert.Equal(20, front.TodayUseAp);
        Assert.Equal(20, front.TotalUseAp);
    }

    [Fact]
    public void Reaching_the_daily_video_maximum_starts_the_recharge_wait_once()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        var schedule = UserScheduleManager.instance!;
        front.UserTimeData.ApRechargeResetTime = rig.Now + 3600;
        int max = GameConfigManager.instance!.AP_AdChargeMaxCount;
        front.ApRechargeAdCount = max - 1;
        Assert.False(schedule.IsApRechargeRunning);

        front.ApRechargeAdCount = max;
        Assert.True(schedule.IsApRechargeRunning);

        schedule.StopApRecharge();
        // The wait starts on the step from 4 to 5. It is stopped first, so a second start on the
        // step to 6 would show.
        front.ApRechargeAdCount = max + 1;
        Assert.False(schedule.IsApRechargeRunning);
    }

    [Theory]
    [InlineData(false, false, new string[0])]
    [InlineData(true, false, new[] { "gold -300" })]
    [InlineData(false, true, new[] { "sync Gold -300" })]
    [InlineData(true, true, new[] { "gold -300", "sync Gold -300" })]
    public void Spending_gold_past_the_balance_goes_negative_and_the_flags_choose_the_signals(bool missionCheck, bool syncUI, string[] expected)
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        Assert.Equal(200, front.Gold);

        // 200 - 300 = -100: the balance has no floor at zero. The call takes syncUI before
        // missionCheck, the reverse of the theory's columns, and the mission signal comes first
        // when both are on.
        front.UseGold(300, syncUI, missionCheck);

        Assert.Equal(-100, front.Gold);
        Assert.Equal(300, front.TotalUseGold);
        Assert.Equal(300, front.TodayUseGold);
        Assert.True(front.IsWaitSave(front.UserData));
        Assert.True(front.IsWaitSave(front.UserPlayInfoData));
        Assert.Equal(expected, rig.Events);
    }

    [Fact]
    public void Gems_count_towards_the_level_spend_and_raise_their_own_event()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        front.AddJewel(30, false, true);
        front.UseJewel(12, false, true);
        // Spending by currency type joins the same counters, 12 + 3 = 15, but with both flags off
        // it raises no event.
        front.UseCurrencyTypeAmount(CurrencyType.Jewel, 3, false, false);

        Assert.Equal(50 + 30 - 15, front.Jewel);
        Assert.Equal(15, front.JewelUseCount);
        Assert.Equal(30, front.TotalGetJewel);
        Assert.Equal(15, front.TodayUseJewel);
        Assert.Equal(["jewel 30", "jewel -12"], rig.Events);
    }

    [Fact]
    public void Sums_and_balances_saturate_instead_of_wrapping()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        front.AddGold(int.MaxValue, false, false);
        front.AddGold(int.MaxValue, false, false);
        Assert.Equal(int.MaxValue, front.Gold);
        Assert.Equal(int.MaxValue, front.TotalGetGold);

        front.UseGold(int.MaxValue, false, false);
        front.UseGold(int.MaxValue, false, false);
        // From int.MaxValue, the first use leaves 0 and the second -int.MaxValue, still one above
        // int.MinValue. It takes this third use to pass the lower limit and show the clamp.
        front.UseGold(int.MaxValue, false, false);
        Assert.Equal(int.MinValue, front.Gold);
        Assert.Equal(int.MaxValue, front.TotalUseGold);
    }

    /// <summary>
    /// Asking for 5 leaves the level at 1 rather than cutting it to 4; 0 and -3 end at 1 too.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(4, 4)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void The_boost_level_ignores_five_or_more_and_stays_at_least_one(int asked, int stored)
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        front.SetApBoostLv(asked);
        front.SetApBoostMaxLv(asked);
        Assert.Equal(stored, front.ApBoostLv);
        Assert.Equal(stored, front.ApBoostMaxLv);
    }

    [Fact]
    public void Rewards_by_kind_open_inventory_slots_one_by_one_and_ignore_other_kinds()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        int slots = 0;
        front.InventorySlotRequest += () => slots++;
        int gold = front.Gold;

        front.AddRewardTypeAmount(RewardType.Inventory, 3, true, true);
        // Both flags are on for these two kinds, so a gold, gem or sync signal from them would
        // show in Events.
        front.AddRewardTypeAmount(RewardType.Exp, 10, true, true);
        front.AddRewardTypeAmount(RewardType.Block, 10, true, true);
        front.AddRewardTypeAmount(RewardType.Gold, 10, false, true);
        front.UseRewardTypeAmount(RewardType.Ap, 4, false, true);

        Assert.Equal(3, slots);
        Assert.Equal(gold + 10, front.GetRewardValue(RewardType.Gold));
        Assert.Equal(96, front.GetCurrencyValue(CurrencyType.Ap));
        Assert.Equal(0, front.GetCurrencyValue(CurrencyType.IAP));
        Assert.Equal(["gold 10"], rig.Events);
    }

    [Fact]
    public void Switching_notifications_off_cancels_them_and_sound_switches_reach_their_managers()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        var calls = new List<string>();
        front.NotificationsCancelled += () => calls.Add("cancel");
        front.BgmSwitched += on => calls.Add("bgm " + on);
        front.SfxSwitched += on => calls.Add("sfx " + on);

        // Switching on adds no entry to calls; the cancel comes from the switch to false.
        front.Noti = true;
        front.Noti = false;
        front.BGM = false;
        front.SFX = true;

        Assert.Equal(["cancel", "bgm False", "sfx True"], calls);
        Assert.False(front.UserOptionData.Noti);
        Assert.True(front.IsWaitSave(front.UserOptionData));
    }
}
