/*
 * Checks today's missions from progress report to payout by driving TodayMissionManager on a new
 * rig in each test. A test usually calls StartSet, reports progress directly or by changing a
 * currency, and reads back counters, boxes and toasts. Missions are addressed by sheet index: in
 * the standard sets 1 to 4 are the basic missions and 5 is the overall challenge. Tests of time
 * move the clock first and then run the host for over a second, so that a tick can see the new
 * time. Completion toasts wait in a popup's queue, which must be played out before new ones can be
 * told apart.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Platform;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>Today's missions: the set of the day, counting with its alarms, the boxes, the overall challenge, the pass and the reminder.</summary>
public sealed class TodayMissionTests
{
    private static TodayMissionManager Manager => TodayMissionRig.Manager;

    private static UIEventAlarm Toast => UIPopup_CompleteMission.Instance!.m_item!;

    /// <summary>
    /// Gives the challenge index of each waiting mission toast, in queue order. An inactive popup
    /// counts as an empty queue, so its item is not read then.
    /// </summary>
    private static List<int> QueuedToasts() =>
        UIPopup_CompleteMission.GetActive() ? [.. Toast.Queued(EventAlarmType.TodayMission).Select(i => ((UIEventAlarmBase.TodayMissionAlarmItem)i).ChallengeIndex)] : [];

    // Plays every queued toast out, so the next registration starts from an empty queue.
    private static void PlayOut(TodayMissionRig rig)
    {
        // At most 50 rounds of half a second, 25 seconds in all: a popup that does not close fails
        // the assertion below instead of hanging the test.
        for (int i = 0; i < 50 && UIPopup_CompleteMission.GetActive(); i++)
            rig.Host.RunFor(0.5);
        Assert.False(UIPopup_CompleteMission.GetActive());
    }

    [Fact]
    public void Two_merge_missions_take_every_merge_and_only_the_one_that_reaches_its_goal_completes_with_one_toast()
    {
        // Both missions share one type but have goals 10 and 30, at indexes 1 and 2; the overall
        // challenge follows at 3.
        var table = new Table_TodayChallenge { TodayChallengeData = TodaySheets.Set(1, (ChallengeType.Merge_Done, 10), (ChallengeType.Merge_Done, 30)) };
        using var rig = new TodayMissionRig(table);
        rig.StartSet();
        Assert.Equal(1, Manager.TodayMissionSetNo);

        // Nine merges leave both missions one short of 10, so the next single merge is the one
        // that completes index 1.
        for (int i = 0; i < 9; i++)
            Manager.AddChallengeProgressValue(ChallengeType.Merge_Done, 1);
        PlayOut(rig);
        Manager.AddChallengeProgressValue(ChallengeType.Merge_Done, 1);

        // The tenth merge reaches both missions, yet just index 1 is at its goal: 10 of 10 against
        // 10 of 30.
        Assert.Equal([1], QueuedToasts());
        Assert.Equal((10, 10), (Manager.GetTodayMissionProgressValue(1), Manager.GetTodayMissionProgressValue(2)));
        Assert.Equal([1], Manager.UserMissionData.CompleteList);
        PlayOut(rig);
        // Five more merges go to the open mission alone: index 1 stays at 10 and index 2 moves to
        // 15 of 30, which is no completion and so no toast.
        Manager.AddChallengeProgressValue(ChallengeType.Merge_Done, 5);
        Assert.Equal((10, 15), (Manager.GetTodayMissionProgressValue(1), Manager.GetTodayMissionProgressValue(2)));
        Assert.Empty(QueuedToasts());
    }

    [Fact]
    public void Gold_gained_counts_up_to_the_goal_exactly_and_a_complete_mission_takes_no_more_and_toasts_no_more()
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();

        // The last argument turns the mission check on. The gain of 500 is more than the goal of
        // 300, so the counter has to stop at 300 rather than keep the surplus.
        rig.User.AddGold(500, false, true);

        Assert.Equal(300, Manager.GetTodayMissionProgressValue(3));
        Assert.True(Manager.IsCompleteTodayMissionChallenge(3));
        Assert.Equal([3], QueuedToasts());
        PlayOut(rig);
        // The mission is complete by now, so another 50 gold changes neither the counter nor the
        // toast queue.
        rig.User.AddGold(50, false, true);
        Assert.Equal(300, Manager.GetTodayMissionProgressValue(3));
        Assert.Empty(QueuedToasts());
    }

    [Theory]
    // Gems spent count by the amount; gained gems, spent gold and changes without the mission check count nothing.
    [InlineData("use jewel", 4, 4, 0)]
    [InlineData("add jewel", 4, 0, 0)]
    [InlineData("use gold", 50, 0, 0)]
    [InlineData("use jewel unchecked", 4, 0, 0)]
    public void Currency_changes_count_only_gold_gained_and_gems_spent(string change, int amount, int gemsCounted, int goldCounted)
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        var user = rig.User;
        // The starting purse is granted with the mission check off, so there is enough to spend
        // while the gold and gem counters still stand at 0.
        user.AddGold(1000, false, false);
        user.AddJewel(100, false, false);

        // The unchecked case falls to the default branch. It spends the same 4 gems as the first
        // case but with the last argument false, so the two differ in the mission check alone.
        switch (change)
        {
            case "use jewel": user.UseJewel(amount, false, true); break;
            case "add jewel": user.AddJewel(amount, false, true); break;
            case "use gold": user.UseGold(amount, false, true); break;
            default: user.UseJewel(amount, false, false); break;
        }

        // Index 4 counts gems spent and index 3 gold gained. Four gems stay below the goal of 5,
        // so the cap does not hide a wrong count.
        Assert.Equal((gemsCounted, goldCounted), (Manager.GetTodayMissionProgressValue(4), Manager.GetTodayMissionProgressValue(3)));
    }

    [Fact]
    public void Reports_before_the_tutorial_is_cleared_count_nothing_unless_the_caller_ignores_the_tutorial()
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard(), tutorialCleared: false);
        rig.StartSet();

        // Reported without the third argument, these 3 merges stop at the uncleared tutorial and
        // mission 1 stays at 0.
        Manager.AddChallengeProgressValue(ChallengeType.Merge_Done, 3);
        Assert.Equal(0, Manager.GetTodayMissionProgressValue(1));
        // The third argument set to true passes the tutorial check, so these 3 merges reach the
        // mission. The total kept by type takes both reports, 3 + 3 = 6.
        Manager.AddChallengeProgressValue(ChallengeType.Merge_Done, 3, true);
        Assert.Equal(3, Manager.GetTodayMissionProgressValue(1));
        // The report itself is heard either way.
        Assert.Equal(6, Manager.GetChallengeProgressValue(ChallengeType.Merge_Done));
    }

    [Fact]
    public void Taking_the_fourth_basic_box_completes_the_overall_challenge_whose_final_reward_then_pays()
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        // Each goal is reported in one call, which completes the four basic missions without
        // paying anything; the boxes are still to be taken.
        foreach (var (type, goal) in new[] { (ChallengeType.Merge_Done, 10), (ChallengeType.Request_Done, 3), (ChallengeType.Gold_got, 300), (ChallengeType.Jewel_Paid, 5) })
            Manager.AddChallengeProgressValue(type, goal);
        // Read after the reports and before the first box, so the difference at the end is made of
        // box gold alone.
        int gold = rig.User.GetCurrencyValue(CurrencyType.Gold);

        // Three boxes are not enough: the overall challenge waits for the fourth basic one.
        for (int index = 1; index <= 3; index++)
            Manager.ReceiveChallengeReward(index, null, false);
        Assert.False(Manager.IsCompleteTodayMissionChallenge(5));
        // A box is taken once: a second take pays nothing.
        Manager.ReceiveChallengeReward(3, null, false);
        Manager.ReceiveChallengeReward(4, null, false);

        // The fourth different box completes index 5. Its own reward is not paid by that; it
        // becomes available and needs a take of its own.
        Assert.True(Manager.IsCompleteTodayMissionChallenge(5));
        Assert.True(Manager.IsEnableChallengeReward(ChallengeType.Today_Challenge));
        Manager.ReceiveChallengeReward(5, null, false);
        Assert.True(Manager.IsClearChallenge(ChallengeType.Today_Challenge));
        // 10 + 20 + 30 + 40 for the four boxes and 500 for the final reward; the gold gained also counted.
        Assert.Equal(gold + 600, rig.User.GetCurrencyValue(CurrencyType.Gold));
        // Mission 3 was already at its goal, so the 600 gold from the boxes cannot lift it above
        // 300.
        Assert.Equal(300, Manager.GetTodayMissionProgressValue(3));
    }

    [Fact]
    public void The_pass_box_pays_only_to_a_pass_holder_and_the_manager_records_each_box_once()
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        Manager.AddChallengeProgressValue(ChallengeType.Merge_Done, 10);
        int gems = rig.User.GetCurrencyValue(CurrencyType.Jewel);

        // The pass is granted before the take, since the third argument of ReceiveChallengeReward
        // asks for the pass box.
        Manager.BuyTodayMissionPass();
        Manager.ReceiveChallengeReward(1, null, true);
        Manager.ReceiveChallengeReward(1, null, true);

        // The two calls pay 2 gems once, the default gems of a row, because the first take puts
        // index 1 on the list of taken pass boxes.
        Assert.Equal(gems + 2, rig.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal([1], Manager.UserMissionData.RewardedBmList);
        // Basic and pass boxes are recorded in separate lists, so taking the pass box leaves the
        // basic box of the same mission open.
        Assert.True(Manager.IsEnableGetTodayMissionRewarded(1, false, false));
    }

    [Fact]
    public void The_pass_runs_out_on_the_tick_at_its_end_and_then_no_longer_counts_as_held()
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        Manager.BuyTodayMissionPass();
        // Despite its name the value is a point in time, the second at which the pass ends, and
        // not the time left.
        Assert.Equal(rig.Now + TodayMissionRig.PASS_SECONDS, Manager.GetPassDelayTime());

        // The clock stops 5 seconds before the end, and the ticks that run there must leave the
        // pass alone.
        rig.Advance(TodayMissionRig.PASS_SECONDS - 5);
        rig.Host.RunFor(1.5);
        Assert.True(Manager.CheckUserBuyPass());
        rig.Advance(5);
        // Held no longer, even before a tick has seen it.
        Assert.False(Manager.CheckUserBuyPass());
        rig.Host.RunFor(1.5);

        // The tick does the clean-up: it lowers the stored flag and sets the end time back to 0.
        // Until then CheckUserBuyPass answers from the time and not from the flag alone.
        Assert.False(Manager.UserMissionData.isBuyPass);
        Assert.Equal(0, Manager.GetPassDelayTime());
    }

    /// <summary>
    /// With a pass of 3600 seconds, a second grant after 100 seconds leaves 3500 + 3600 = 7100.
    /// After 3650 seconds the old pass is 50 seconds over, and the new one still gets its full
    /// 3600, with nothing taken off for the delay.
    /// </summary>
    [Theory]
    // Flagged and still running: the end moves on by the pass time, logged.
    [InlineData(100, TodayMissionRig.PASS_SECONDS - 100 + TodayMissionRig.PASS_SECONDS, TodayMissionManager.LOG_PASS_EXTENDED)]
    // Flagged but run out, the tick not yet seen: it ends first and the grant starts afresh.
    [InlineData(TodayMissionRig.PASS_SECONDS + 50, TodayMissionRig.PASS_SECONDS, TodayMissionManager.LOG_PASS_EXPIRED_AT_GRANT)]
    public void A_grant_while_the_pass_is_flagged_ends_an_expired_one_first_and_otherwise_extends_it(int later, int leftAfter, string logged)
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        Manager.BuyTodayMissionPass();
        // No host step follows, so no tick can end the old pass first and the second grant has to
        // deal with it itself.
        rig.Advance(later);

        Manager.BuyTodayMissionPass();

        Assert.True(Manager.CheckUserBuyPass());
        Assert.Equal(leftAfter, Manager.GetPassDelayTime() - rig.Now);
        // An extension is logged as a warning, an expiry found at the grant as a plain line, so
        // the expected level follows from the text.
        Assert.True(rig.Rig.Logged(logged == TodayMissionManager.LOG_PASS_EXTENDED ? LogType.Warning : LogType.Log, logged));
    }

    [Fact]
    public void The_daily_reset_starts_the_next_set_of_the_weekday_and_rearms_the_free_refresh_but_keeps_the_pass()
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        Manager.AddChallengeProgressValue(ChallengeType.Merge_Done, 4);
        // Lowered by hand to tell the two resets apart: ResetTodayMission changes the set and
        // leaves this flag down, while the daily reset raises it again.
        Manager.TodayMissionRefreshAds = false;

        Manager.ResetTodayMission();
        Assert.Equal(2, Manager.TodayMissionSetNo);
        Assert.Equal(0, Manager.GetTodayMissionProgressValue(1));
        Assert.False(Manager.TodayMissionRefreshAds);

        // Stops 5 seconds before the daily reset and buys the pass there, so that the next 6
        // seconds cross the reset with the pass running.
        rig.Advance(UserScheduleManager.instance!.GetDailyResetLeftTime() - 5);
        Manager.BuyTodayMissionPass();
        int passEnd = Manager.GetPassDelayTime();
        rig.Advance(6);
        rig.Host.RunFor(1.5);

        Assert.Equal(1, Manager.TodayMissionSetNo);
        Assert.True(Manager.TodayMissionRefreshAds);
        // The end time is the same as before the reset: the pass runs on its own clock and does
        // not end with the day.
        Assert.Equal(passEnd, Manager.GetPassDelayTime());
        // The new set notes the player's village level, here the rig's default of 12.
        Assert.Equal(12, Manager.TodayMissionStartLv);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(200, true)]
    public void Pausing_with_a_basic_box_waiting_schedules_the_reminder_a_minute_ahead_only_with_two_minutes_of_the_day_left(int left, bool scheduled)
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        // Reaching the goal of 10 leaves the box of mission 1 untaken, which is the reason for a
        // reminder.
        Manager.AddChallengeProgressValue(ChallengeType.Merge_Done, 10);
        var notifications = new GameObject("NotificationManager").AddComponent<NotificationManager>();
        notifications.Load(null);
        var definitions = new NotificationDefinitions();
        definitions.notificationGeReward.Add(new NotificationDataBase { id = 7, notificationType = NotificationType.MissionGetReward, name = "Mission" });
        notifications.Definitions = definitions;
        // The lambda looks the manager up when it is called, so the notification manager holds no
        // reference to it.
        notifications.TodayMissionAllocator = static n => TodayMissionManager.instance!.AllocNotification(n);
        // Moves the clock so that exactly the given number of seconds remains of the day: 100 is
        // under two minutes and schedules nothing, 200 is enough.
        rig.Advance(UserScheduleManager.instance!.GetDailyResetLeftTime() - left);

        rig.Host.Runtime.SetPaused(true);
        rig.Host.Step();

        var pending = PlatformServices.Current.Notifications.Pending;
        Assert.Equal(scheduled, pending.Count == 1);
        // The fire time is measured from the device clock and compared in whole seconds.
        if (scheduled)
            Assert.Equal(TodayMissionManager.NOTIFICATION_DELAY, (pending[0].FireTime - Application.DeviceClock.Now).TotalSeconds, 0);
        rig.Host.Runtime.SetPaused(false);
    }

    [Theory]
    // Likeability opens at level 10: below it the type is never drawn, however often it is tried.
    [InlineData(7, 50, -1)]
    [InlineData(12, 50, 101)]
    // A zero weight sum draws none.
    [InlineData(12, 0, -1)]
    public void The_added_mission_is_drawn_only_from_playable_types_by_weight_and_at_most_once_a_set(int level, int ratio, int drawn)
    {
        // The added missions have a sheet list of their own. Row 102 is a merge mission of weight
        // 100, but it is not the expected draw in any case, not even when the likeability row
        // weighs 0.
        var table = TodaySheets.Standard();
        table.AddChallengeData.Add(TodaySheets.Row(0, 101, ChallengeType.LikeAbility_Done, 2, ratio: ratio));
        table.AddChallengeData.Add(TodaySheets.Row(0, 102, ChallengeType.Merge_Done, 2, ratio: 100));
        // The open level of 10 lies between the tested player levels 7 and 12, so the level alone
        // decides whether likeability can be drawn.
        using var rig = new TodayMissionRig(table, level, costumeOpenLevel: 10);
        // The seed is fixed before the set starts, so the draw comes out the same in each run.
        GameRandom.Seed(5);
        rig.StartSet();

        // Three reports against a goal of 2 show that a drawn mission stops at its goal like a
        // basic one.
        for (int i = 0; i < 3; i++)
            Manager.AddChallengeProgressValue(ChallengeType.LikeAbility_Done, 1);

        Assert.Equal(drawn < 0 ? [] : [drawn], Manager.GetTodayAddMission());
        // With nothing drawn there is no index to ask for, so the line then compares 0 with 0.
        Assert.Equal(drawn < 0 ? 0 : 2, drawn < 0 ? 0 : Manager.GetTodayMissionProgressValue(drawn));
        // The added mission is not counted among the rows of the set: four missions and the
        // overall challenge stay 5 either way.
        Assert.Equal(5, Manager.TodayMissionChallengeCount);
        Assert.Equal(drawn > 0, Manager.UserMissionData.isCheckTodayAdd);
    }

    [Fact]
    public void A_saved_record_keeps_its_field_names_and_loads_repaired_to_the_sets_rows()
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        Manager.AddChallengeProgressValue(ChallengeType.Merge_Done, 10);
        Manager.ReceiveChallengeReward(1, null, false);
        // The names below are the keys of the save format. Renaming a field would leave the values
        // of existing saves unread, so a failure here means that old records would lose data.
        string json = Game.Service.SaveJson.Serialize(Manager.UserMissionData);
        foreach (var name in new[] { "TodayMissionRefreshAds", "TodayMissionStartLv", "TodayMissionSetNo", "TodayMissionProgress", "CompleteList", "RewardedList", "RewardedBmList", "isBuyPass", "passDelayTime", "addMissionIndex", "isCheckTodayAdd", "isUpdateNew" })
            Assert.Contains("\"" + name + "\"", json, StringComparison.Ordinal);

        // A mission the table no longer has is dropped with its boxes; a missing one opens at 0.
        Manager.UserMissionData.TodayMissionProgress[77] = 3;
        Manager.UserMissionData.CompleteList.Add(77);
        // Takes a mission away that the table does have, the opposite case to index 77.
        Manager.UserMissionData.TodayMissionProgress.Remove(2);
        // The changed record is saved and the writes are completed before Load, so that Load reads
        // the damaged state and not an earlier one.
        Manager.Save();
        rig.User.SaveAll();
        rig.User.CompleteWrites();
        Manager.Load(null);

        // Index 77 is gone and index 2 is back, while the finished and rewarded mission 1 keeps
        // its place in both lists.
        Assert.Equal([1, 2, 3, 4, 5], Manager.UserMissionData.TodayMissionProgress.Keys.Order());
        Assert.Equal([1], Manager.UserMissionData.CompleteList);
        Assert.Equal([1], Manager.UserMissionData.RewardedList);
    }
}
