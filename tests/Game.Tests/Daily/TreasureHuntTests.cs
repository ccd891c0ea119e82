/*
 * Drives the treasure hunt's manager and popup on a purchase rig whose clock is moved by hand. Rig
 * sets up shop, tables, settings, level and popups; Tick then moves the clock and runs the host so
 * that the schedule sees the new time, and Started, Slot and CloseReward take a test on to the
 * rows on screen. State lives in the singleton managers, reached through Hunt, and in a temporary
 * folder removed by Dispose. Expected times are counted from local midnight, not from the moment a
 * hunt starts.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Flow;
using Game.Platform;
using Game.Shop;
using Game.Tables;
using Game.Tests.Shop;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>The treasure hunt's cycle, reminder and ladder, driven by the clock's ticks and by presses on its popup.</summary>
public sealed class TreasureHuntTests : IDisposable
{
    /// <summary>
    /// The same number is written as text, "1100", in Ladder's default and in the store policy
    /// test; all three must change together, or the bought rows no longer find their shop product.
    /// </summary>
    private const int PAID = 1100;
    private const string PAID_ID = "t.f1100";
    /// <summary>
    /// Both spans are counted from the midnight before the start. A hunt started at 06:00 has
    /// 259200 - 21600 = 237600 seconds to run, not the full three days.
    /// </summary>
    private const int DURATION = 3 * 86400;
    private const int DELAY = 7 * 86400;
    private const int OPEN_LEVEL = 14;
    /// <summary>
    /// The test framework builds a new instance for each case, so every case gets its own folder
    /// and meets no records saved by another.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "treasurehunt-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created or is still held open raises an IOException; it is
        // swallowed so that cleaning up does not fail a test that passed.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static TreasureHuntManager Hunt => TreasureHuntManager.instance!;

    /// <summary>
    /// An empty product text is what makes a row free, so IsFree and ProductUID can't disagree in
    /// rows built here.
    /// </summary>
    private static TreasureRewardData Step(int hunt, int step, string product, int type, int amount) =>
        new() { TreasureID = hunt, StepID = step, IsFree = product.Length == 0, ProductUID = product, RewardType_1 = type, RewardAmount_1 = amount };

    // Hunt 1: free 100 gold, 5 gems bought, free 300 gold. Hunt 2, listed after it, has a longer ladder, so the
    // whole table's last step is not the running hunt's.
    private static TreasureRewardData[] Ladder(string paidProduct = "1100") =>
    [
        Step(1, 1, "", (int)RewardType.Gold, 100),
        Step(1, 2, paidProduct, (int)RewardType.Jewel, 5),
        Step(1, 3, "", (int)RewardType.Gold, 300),
        .. Enumerable.Range(1, 5).Select(s => Step(2, s, "", (int)RewardType.Gold, 1)),
    ];

    // A player on the manual clock at local <paramref name="local"/> with the hunt loaded and its popups registered.
    private PurchaseRig Rig(int level = OPEN_LEVEL, DateTime? local = null, int duration = DURATION, int delay = DELAY, bool icon = true, TreasureRewardData[]? rows = null, LocalStorePolicy policy = LocalStorePolicy.Approve)
    {
        // A bought row names its product by ProductUID only; the shop row added here is what leads
        // from 1100 to the store's own id. Both hunts are listed, so a test can tell the running
        // hunt's rows from the whole table's.
        var rig = new PurchaseRig(m_folder, policy, moreRows: shop =>
        {
            shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PAID, ProductID_AOS = PAID_ID, ProductInfo = ProductInfo.TreasureHunt, Sell = true });
            TableDataManager.instance!.SetTableAssets([new Table_TreasureHunt
            {
                TreasureData = [new TreasureData { ID = 1, TreasureID = 1 }, new TreasureData { ID = 2, TreasureID = 2 }],
                TreasureRewardData = [.. rows ?? Ladder()],
            }]);
        });
        // The clock runs in UTC, so the zone's offset at that moment is taken off: at nine hours
        // ahead, 23:58:59 local becomes 14:58:59 UTC. Without it the day's boundary would depend
        // on the machine or rig zone.
        if (local is { } at)
            rig.Player.Clock.UtcNow = DateTime.SpecifyKind(at - rig.Player.Clock.LocalZone.GetUtcOffset(at), DateTimeKind.Utc);
        // Settings, level and clock are in place before the hunt and the schedule are loaded at
        // the end, so the first tick already works with the values the test asked for.
        PlayerRig_Tune(duration, delay, icon);
        rig.Player.VillageLevel = level;
        UIPopupManager.Inst!.SetPopupOrderList(GameRoot.QueuedPopupOrder);
        // The language manager is made only when none exists, since its instance may be there
        // already.
        if (!LocalizeManager.IsInstance)
            new GameObject("LocalizeManager").AddComponent<LocalizeManager>().SetLanguage(LanguageType.ENG);
        new GameObject("LocalizeTableDataManager").AddComponent<LocalizeTableDataManager>().Load(null);
        RewardPopupTemplates.Register(rig.Host.Runtime);
        TreasureHuntTemplates.Register(rig.Host.Runtime);
        Hunt.Load(null);
        UserScheduleManager.instance!.Load(null);
        return rig;
    }

    /// <summary>
    /// The keys are plain text that no compiler checks, so their spelling, odd as it is, has to
    /// stay. The switch is written out by hand because a C# bool turns into "True", which is not
    /// valid JSON.
    /// </summary>
    private static void PlayerRig_Tune(int duration, int delay, bool icon) =>
        UserData.PlayerRig.Tune("{\"showTreasurtHuntIcon\":" + (icon ? "true" : "false") + ",\"m_levelupList\":{\"treasureHuntOpenLevel\":" + OPEN_LEVEL
            + "},\"m_TreasureHuntDataInfos\":{\"Duration\":" + duration + ",\"DelayTime\":" + delay + "}}");

    // One tick of the every-second schedule after the clock moved on.
    private static void Tick(PurchaseRig rig, int seconds = 1)
    {
        // The clock moves first, so the run that follows sees the new time; 1.1 seconds is just
        // over the schedule's period, so a tick falls due within it.
        rig.Player.Clock.Advance(TimeSpan.FromSeconds(seconds));
        rig.Host.RunFor(1.1);
    }

    /// <summary>
    /// The fraction is cut off so that the result compares with the hunt's whole-second times:
    /// 00:10:00.7 gives 600.
    /// </summary>
    private static int SecondsOfDay(PurchaseRig rig) => (int)Application.DeviceClock.Now.TimeOfDay.TotalSeconds;

    /// <summary>
    /// Needs a rig at or above the open level, or the state check fails. The popup is opened by
    /// hand if the queue has not shown it yet, so callers get an open one either way.
    /// </summary>
    private static UIPopup_TreasureHunt Started(PurchaseRig rig)
    {
        Tick(rig);
        Assert.Equal(TreasureState.Progressing, Hunt.TreasureState);
        if (!UIPopup_TreasureHunt.GetActive())
            UIPopup_TreasureHunt.Instance!.SetActive(true);
        rig.Host.RunFor(0.5);
        return UIPopup_TreasureHunt.Instance!;
    }

    /// <summary>
    /// Slots count from 0 at the top, and the row is the slot's first child, so ask only for a slot
    /// that holds one. Fetch the row again after each claim: slot 0 shows step 1, then step 2.
    /// </summary>
    private static UIListItem_TreasureHunt Slot(UIPopup_TreasureHunt popup, int slot) =>
        popup.treasureTrList[slot].GetChild(0).GameObject.GetComponent<UIListItem_TreasureHunt>()!;

    /// <summary>
    /// Runs past the rows' move, so that the next Slot call finds them in their new places.
    /// </summary>
    private static void CloseReward(PurchaseRig rig)
    {
        var reward = UIPopup_RewardGetTreasureHunt.Instance!;
        PointerPress.Wired(rig.Host, reward, reward.Close_OnClick);
        rig.Host.RunFor(UIPopup_TreasureHunt.MOVE_SECONDS + 0.5);
    }

    /// <summary>
    /// The two cases stand on either side of the threshold: level 13 leaves the state at None with
    /// no popup, level 14 starts hunt 1 at its first step.
    /// </summary>
    [Theory]
    [InlineData(OPEN_LEVEL - 1, false)]
    [InlineData(OPEN_LEVEL, true)]
    public void From_the_open_level_a_hunt_starts_at_step_1_and_its_popup_opens_by_itself(int level, bool starts)
    {
        using var rig = Rig(level);

        Tick(rig);
        rig.Host.RunFor(0.5);

        Assert.Equal(starts ? TreasureState.Progressing : TreasureState.None, Hunt.TreasureState);
        Assert.Equal(starts, UIPopup_TreasureHunt.GetActive());
        if (!starts)
            return;
        Assert.Equal((1, 1), (Hunt.CurrentID, Hunt.CurrentStep));
        Assert.Equal(DURATION - SecondsOfDay(rig), Hunt.GetEndTime() - rig.Player.Now);
        Countdown.Shows(Hunt.GetEndTime() - rig.Player.Now, UIPopup_TreasureHunt.Instance!.m_timeText!.Value);
        // The popup is closed by what it draws, and a running hunt does not queue it again.
        PointerPress.Wired(rig.Host, UIPopup_TreasureHunt.Instance!, UIPopup_TreasureHunt.Instance!.Close_OnClick);
        Tick(rig);
        Assert.False(UIPopup_TreasureHunt.GetActive());
    }

    [Fact]
    public void A_hunt_opened_while_its_showing_is_queued_does_not_open_again_once_closed()
    {
        using var rig = Rig(OPEN_LEVEL - 1);
        // At level 13 the schedule starts no hunt, so this direct call is the one source of the
        // queued showing. Opening the popup by hand then leaves that entry waiting, which is the
        // case under test.
        Hunt.InitializeTreasureHunt();
        Assert.True(UIPopupManager.Inst!.IsAddOpenSequenceList<UIPopup_TreasureHunt>());
        UIPopup_TreasureHunt.Instance!.SetActive(true);
        rig.Host.RunFor(0.5);

        PointerPress.Wired(rig.Host, UIPopup_TreasureHunt.Instance!, UIPopup_TreasureHunt.Instance!.Close_OnClick);
        // Time enough for the queue to bring the popup back if its entry had outlived the showing.
        rig.Host.RunFor(2);

        Assert.False(UIPopup_TreasureHunt.GetActive());
        Assert.False(UIPopupManager.Inst!.IsAddOpenSequenceList<UIPopup_TreasureHunt>());
    }

    [Fact]
    public void A_hunt_started_at_23_59_ends_and_restarts_counted_from_the_midnight_just_passed()
    {
        using var rig = Rig(local: new DateTime(2024, 5, 1, 23, 58, 59));

        // The tick takes the clock to 23:59:00, which is 86340 seconds into the day. That leaves
        // 259200 - 86340 = 172860 seconds to the end and 604800 - 86340 = 518460 to the restart.
        Tick(rig);

        Assert.Equal(TreasureState.Progressing, Hunt.TreasureState);
        Assert.Equal(DURATION - (23 * 3600 + 59 * 60), Hunt.GetEndTime() - rig.Player.Now);
        Assert.Equal(DELAY - (23 * 3600 + 59 * 60), Hunt.NextResetTime - rig.Player.Now);
    }

    /// <summary>
    /// The delay is the time left less 86400 seconds: 90000 gives 3600, and exactly 86400 gives 0,
    /// which still counts as a reminder. One second less and there is none.
    /// </summary>
    [Theory]
    [InlineData(86399, true, null)]
    [InlineData(86400, true, 0)]
    [InlineData(90000, true, 3600)]
    // The button's switch off: no reminder however long is left.
    [InlineData(90000, false, null)]
    public void The_reminder_fires_a_day_before_the_end_and_with_less_than_a_day_left_there_is_none(int left, bool icon, int? delay)
    {
        using var rig = Rig(icon: icon);
        Hunt.InitializeTreasureHunt();
        // Jumps by the difference between what is left now and what the case wants: with 200000
        // seconds left and a case of 90000, the clock moves on by 110000.
        rig.Player.Clock.Advance(TimeSpan.FromSeconds(Hunt.GetEndTime() - rig.Player.Now - left));
        var notifications = new GameObject("NotificationManager").AddComponent<NotificationManager>();
        notifications.Load(null);
        var definitions = new NotificationDefinitions();
        definitions.notificationTreasureHunt.Add(new NotificationDataBase { id = 10, notificationType = NotificationType.TreasureHunt, name = "TreasureHuntEnd" });
        notifications.Definitions = definitions;
        notifications.TreasureHuntAllocator = n => Hunt.AllocNotification(n);

        notifications.SetNotification();

        // The channel name carries the definition's id, 10, so the two must be kept in step;
        // otherwise the cases that expect no reminder would pass for the wrong reason.
        var pending = PlatformServices.Current.Notifications.Pending.Where(n => n.ChannelId == "Channel_10").ToList();
        if (delay is not { } seconds)
        {
            Assert.Empty(pending);
            return;
        }
        Assert.Equal(seconds, (Assert.Single(pending).FireTime - Application.DeviceClock.Now).TotalSeconds, 3);
    }

    [Fact]
    public void The_free_and_bought_steps_are_taken_in_order_from_the_top_row_and_the_cleared_hunt_shows_its_clear_look()
    {
        using var rig = Rig();
        var popup = Started(rig);
        // Read once, before any claim, so the later checks add up: 100 gold after step 1, and 100
        // + 300 = 400 after step 3.
        int gold = rig.Player.Front.Gold;
        int jewel = rig.Jewel;

        var top = Slot(popup, 0);
        Assert.Equal(1, top.itemStep);
        PointerPress.On(rig.Host, top.normalBtn!);
        Assert.True(UIPopup_RewardGetTreasureHunt.GetActive());
        Assert.Equal(gold + 100, rig.Player.Front.Gold);
        Assert.Equal(2, Hunt.CurrentStep);
        CloseReward(rig);

        // The first claim put another row on top, so the old reference can't be used for the next
        // press.
        top = Slot(popup, 0);
        Assert.Equal(2, top.itemStep);
        Assert.False(top.normalBtn!.GameObject.ActiveSelf);
        Assert.NotEqual("", top.bmPriceTexts[0].Value);
        PointerPress.On(rig.Host, top.bmBtn!);
        // The wait popup stands between the press and the store's answer; it has to be seen before
        // the host runs on, because by the end of the next second it is gone.
        Assert.True(UIPopup_Loading.GetActive());
        rig.Host.RunFor(1);
        Assert.False(UIPopup_Loading.GetActive());
        Assert.True(UIPopup_RewardGetTreasureHunt.GetActive());
        Assert.Equal(jewel + 5, rig.Jewel);
        Assert.Equal(3, Hunt.CurrentStep);
        CloseReward(rig);

        top = Slot(popup, 0);
        Assert.Equal(3, top.itemStep);
        PointerPress.On(rig.Host, top.normalBtn!);
        Assert.Equal(gold + 400, rig.Player.Front.Gold);
        CloseReward(rig);

        // The popup shows its clear look as soon as the last reward is closed, while the manager's
        // own state is checked only after a further tick.
        Assert.True(popup.onClearObject!.ActiveSelf);
        Assert.All(popup.treasureTrList, slot => Assert.True(slot.ChildCount == 0 || !slot.GetChild(0).GameObject.ActiveSelf));
        // The running hunt's own last step clears it, though another hunt of the table runs longer.
        Tick(rig);
        Assert.Equal(TreasureState.Clear, Hunt.TreasureState);
        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        Assert.False(UIPopup_TreasureHunt.GetActive());
    }

    [Fact]
    public void Only_the_top_row_takes_a_press_the_rows_under_it_are_covered_and_still()
    {
        using var rig = Rig();
        var popup = Started(rig);
        // The second row is step 2, the bought one, which is why its bm button and tween are
        // looked at and not the free button's.
        var below = Slot(popup, 1);
        Assert.True(Slot(popup, 0).canBuy);
        Assert.False(Slot(popup, 0).onDisableObjs[0].ActiveSelf);
        Assert.True(Slot(popup, 0).normalBtnTweem!.Enabled);
        Assert.True(below.onDisableObjs[0].ActiveSelf);
        Assert.False(below.bmBtnTweem!.Enabled);
        // Three steps: the fourth and fifth slots stay empty.
        Assert.Equal(0, popup.treasureTrList[3].ChildCount);

        // Pressed at the button's centre, where the cover lies over it. A press that got through
        // would open the wait popup, bring a reward or move the step, and each of these is
        // checked.
        PointerPress.AtCentre(rig.Host, below.bmBtn!);
        rig.Host.RunFor(1);

        Assert.False(UIPopup_Loading.GetActive());
        Assert.False(UIPopup_RewardGetTreasureHunt.GetActive());
        Assert.Equal(1, Hunt.CurrentStep);
    }

    [Theory]
    [InlineData(LocalStorePolicy.Approve, 2)]
    [InlineData(LocalStorePolicy.Cancel, 1)]
    [InlineData(LocalStorePolicy.Fail, 1)]
    public void A_bought_step_moves_the_hunt_on_only_when_the_store_pays(LocalStorePolicy policy, int stepAfter)
    {
        // The bought step comes first, so no claim is needed before it, and a free step follows,
        // so an approved purchase leads to step 2.
        using var rig = Rig(rows: [Step(1, 1, "1100", (int)RewardType.Jewel, 5), Step(1, 2, "", (int)RewardType.Gold, 1)], policy: policy);
        var popup = Started(rig);
        int jewel = rig.Jewel;

        PointerPress.On(rig.Host, Slot(popup, 0).bmBtn!);
        rig.Host.RunFor(1);

        Assert.Equal(stepAfter, Hunt.CurrentStep);
        // The step doubles as the count of payments: (2 - 1) * 5 = 5 gems when approved, (1 - 1) *
        // 5 = 0 when cancelled or failed.
        Assert.Equal(jewel + (stepAfter - 1) * 5, rig.Jewel);
        Assert.False(UIPopup_Loading.GetActive());
    }

    [Theory]
    // No product of the shop, and text that is no product number.
    [InlineData("9999")]
    [InlineData("step")]
    public void A_buy_button_without_a_store_product_opens_no_wait_and_starts_no_purchase(string product)
    {
        using var rig = Rig(rows: [Step(1, 1, product, (int)RewardType.Jewel, 5)]);
        var popup = Started(rig);

        PointerPress.On(rig.Host, Slot(popup, 0).bmBtn!);
        rig.Host.RunFor(0.5);

        Assert.False(UIPopup_Loading.GetActive());
        Assert.Equal(1, Hunt.CurrentStep);
        // This shows that the press did reach the button; the checks above would also hold for a
        // press that missed.
        Assert.True(rig.Logged(LogType.Error, UIListItem_TreasureHunt.LOG_NO_PRODUCT));
    }

    [Theory]
    [InlineData(1, 3, true)]
    // A step already taken, and the same step of another hunt.
    [InlineData(1, 2, false)]
    [InlineData(2, 3, false)]
    public void A_reward_for_a_row_the_hunt_is_no_longer_on_is_logged_and_does_not_move_the_hunt(int hunt, int step, bool current)
    {
        using var rig = Rig();
        Started(rig);
        // The step is set by hand to skip two claims. A reward row is taken only when both its
        // hunt and its step match the running ones.
        Hunt.CurrentStep = 3;
        // Indexing by step - 1 relies on the rows of a hunt coming back in step order, starting at
        // 1 without gaps.
        var row = TableDataManager.instance!.GetTreasureRewardDatasByTreasureID(hunt)[step - 1];

        Assert.Equal(current, Hunt.OnRecieveReward(row));

        Assert.Equal(current ? 4 : 3, Hunt.CurrentStep);
        Assert.Equal(!current, rig.Logged(LogType.Error, TreasureHuntManager.LOG_STALE_STEP));
    }

    [Theory]
    [InlineData(3, TreasureState.Progressing)]
    [InlineData(4, TreasureState.Clear)]
    public void The_hunt_clears_past_its_own_last_step(int currentStep, TreasureState state)
    {
        using var rig = Rig();
        Started(rig);
        // Hunt 1 has three steps, so 3 is still to be taken and 4 lies past the end. Measured
        // against hunt 2's five steps, 4 would wrongly keep the hunt running.
        Hunt.CurrentStep = currentStep;

        Tick(rig);

        Assert.Equal(state, Hunt.TreasureState);
    }

    [Fact]
    public void An_ended_cycle_with_a_shorter_delay_than_its_duration_restarts_only_on_a_day_it_would_still_run()
    {
        // Counted from midnight, the cycle ends at 01:00 but may restart from 00:30, so its
        // restart time has already passed when it ends.
        using var rig = Rig(local: new DateTime(2024, 5, 1, 0, 10, 0), duration: 3600, delay: 1800);
        Tick(rig);
        Assert.Equal(TreasureState.Progressing, Hunt.TreasureState);
        int firstEnd = Hunt.GetEndTime();

        // Lands exactly on the end: the first tick left the clock at 00:10:01, so this one moves
        // it 2999 seconds, to 01:00:00.
        Tick(rig, firstEnd - rig.Player.Now);
        Assert.Equal(TreasureState.End, Hunt.TreasureState);
        UIPopup_TreasureHunt.Instance!.SetActive(false);
        // Several ticks, because a restart today would get the same 01:00 end, already past, and
        // would flip between running and ended.
        for (int i = 0; i < 3; i++)
            Tick(rig);

        Assert.Equal(TreasureState.End, Hunt.TreasureState);
        Assert.False(UIPopup_TreasureHunt.GetActive());

        // Goes to 00:01 of the next day: at 01:00:03 that is 86400 - 3603 + 60 = 82857 seconds.
        // The new end, 01:00, is then still ahead.
        Tick(rig, 86400 - SecondsOfDay(rig) + 60);
        Assert.Equal(TreasureState.Progressing, Hunt.TreasureState);
        Assert.Equal(firstEnd + 86400, Hunt.GetEndTime());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reset_button_shows_only_in_developer_builds_and_starts_the_hunt_over(bool developer)
    {
        using var rig = Rig();
        GameManager.instance!.IsDebugMode = developer;
        Tick(rig);
        Hunt.CurrentStep = 3;
        // Closed and opened again so that the popup is drawn with the developer switch and the
        // step set above.
        UIPopup_TreasureHunt.Instance!.SetActive(false);
        UIPopup_TreasureHunt.Instance!.SetActive(true);
        var popup = UIPopup_TreasureHunt.Instance!;
        rig.Host.RunFor(0.5);

        Assert.Equal(developer, popup.resetBtn!.ActiveSelf);
        if (!developer)
            return;
        // The step was 3, so reading 1 from both the manager and the top row shows that the reset
        // reached the data and the open popup alike.
        PointerPress.Wired(rig.Host, popup, popup.OnClickResetBtn);
        Assert.Equal(1, Hunt.CurrentStep);
        Assert.Equal(1, Slot(popup, 0).itemStep);
    }
}
