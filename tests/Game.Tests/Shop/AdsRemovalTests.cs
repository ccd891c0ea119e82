/*
 * Follows the removal of ads in the shop through its three forms: the free trial, the 24-hour
 * removal and the permanent one. The Rig loads ShopDataManager with a recording Offers in place of
 * the real popups, and At moves the game clock to a chosen second after the start. Tests switch a
 * removal on, jump to just before and just after a limit, and compare the state, the right to skip
 * videos and the offers opened or queued. Times are in seconds from Rig.Start, and At is meant to
 * go forward only.
 */
using Engine;
using Game.Core;
using Game.Platform;
using Game.Shop.State;
using FreeState = Game.Shop.State.ShopRvRemoveData.RvRemoveFreeEventState;

namespace Game.Tests.Shop;

public class AdsRemovalTests
{
    private const int Hour = 3_600;
    private const int Day = 86_400;

    /// <summary>
    /// Records offers instead of showing them. Opened keeps the kind and order of popups opened at
    /// once, while Queued counts discount offers put off for later, so a test can tell the two
    /// apart.
    /// </summary>
    private sealed class Offers : IAdsRemoveOffers
    {
        public readonly List<string> Opened = [];
        public int Queued;

        public void OpenOffer(bool discount) => Opened.Add(discount ? "discount" : "regular");

        public void QueueDiscountOffer() => Queued++;

        /// <summary>
        /// Returns true to report the trial popup as shown but never calls closed, so no answer
        /// from the player reaches the manager.
        /// </summary>
        public bool OpenFreeTrialOffer(Action<bool> closed)
        {
            Opened.Add("trial");
            return true;
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly ShopRig Shop = new();
        public readonly Offers Offers = new();
        public readonly ShopDataManager Manager;
        public readonly int Start;

        /// <summary>
        /// The default level of 21 is the lowest that is offered a trial. Level and Offers are set
        /// before a test acts on the manager, and Start is read last as the zero point for At.
        /// </summary>
        public Rig(int level = 21)
        {
            Shop.Player.VillageLevel = level;
            // The value is thrown away; the property is read only so that the product manager is
            // there before the shop loads.
            _ = GameShopProductManager.instance;
            Manager = Shop.Load();
            Manager.AdsRemoveOffers = Offers;
            UserScheduleManager.instance!.Load(null);
            Start = Shop.Player.Now;
        }

        /// <summary>Moves the clock to <paramref name="seconds"/> after the start and lets one tick run.</summary>
        public void At(int seconds)
        {
            var clock = Shop.Player.Clock;
            // The clock first stops one second short of the target and then takes the last second
            // by itself. The four quarter-second frames that follow give the once-a-second checks
            // time to run at the target time.
            clock.Advance(TimeSpan.FromSeconds(Start + seconds - Shop.Player.Now - 1));
            clock.Advance(TimeSpan.FromSeconds(1));
            for (int f = 0; f < 4; f++)
                Shop.Player.Host.StepBy(0.25);
        }

        public FreeState State => Manager.ShopRvRemoveData.RvRemoveFreeState;

        public void Dispose() => Shop.Dispose();
    }

    [Theory]
    [InlineData(21, true)]
    [InlineData(20, false)]
    public void A_player_who_never_had_a_trial_is_offered_one_from_the_trial_level(int level, bool offered)
    {
        using var rig = new Rig(level);
        bool shown = rig.Manager.CheckAdsRemoveFreeEvent(_ => { });
        Assert.Equal(offered, shown);
        Assert.Equal(offered ? ["trial"] : [], rig.Offers.Opened);
        // Showing the offer already stamps the time, whether or not the trial is accepted. That
        // stamp is why the player at level 21 gets no second offer a day later.
        Assert.Equal(offered ? rig.Start : 0, rig.Manager.ShopRvRemoveData.LastAdsRemoveFreeEventTime);

        rig.At(Day);
        Assert.False(rig.Manager.CheckAdsRemoveFreeEvent(_ => { }), "a declined offer waits for the cool time");
    }

    [Fact]
    public void A_trial_keeps_videos_free_for_its_length_then_opens_the_discount_window_for_a_day()
    {
        using var rig = new Rig();
        rig.Manager.SetAdsRemoveFreeEvent(true);

        // The trial lasts 3 days, 3 * 86,400 = 259,200 seconds, and its last second still counts.
        // The end shows one second later, at 259,201.
        rig.At(259_200);
        Assert.True(rig.Manager.CanUseRvRemove);
        Assert.Equal(FreeState.Active, rig.State);

        rig.At(259_201);
        Assert.False(rig.Manager.CanUseRvRemove);
        Assert.Equal(FreeState.Deactive, rig.State);
        Assert.Equal(1, rig.Offers.Queued);
        rig.Manager.ActiveAdsRemovePopup(true);
        Assert.Equal(["discount"], rig.Offers.Opened);

        // The discount window starts when the end is noticed, at 259,201, and again includes its
        // last second. It is still open at 345,601 and gone at 345,602, after which the same
        // forced call opens the regular offer.
        rig.At(259_201 + Day);
        Assert.Equal(FreeState.Deactive, rig.State);
        rig.At(259_202 + Day);
        Assert.Equal(FreeState.None, rig.State);
        rig.Manager.ActiveAdsRemovePopup(true);
        Assert.Equal(["discount", "regular"], rig.Offers.Opened);
    }

    [Fact]
    public void Buying_the_permanent_removal_during_a_trial_ends_it_at_once_without_a_discount_window()
    {
        using var rig = new Rig();
        int fired = 0;
        rig.Manager.ShopAdsRemoveFreeDelegate += () => fired++;
        rig.Manager.SetAdsRemoveFreeEvent(true);
        rig.At(Hour);
        rig.Manager.SetRvRemove(true);

        Assert.Equal(FreeState.None, rig.State);
        Assert.True(rig.Manager.CanUseRvRemove);
        // The delegate fires once as the trial starts and once as the purchase ends it.
        Assert.Equal(2, fired);
        // This is the moment at which the trial would have run out. Nothing may be queued, since a
        // player who owns the permanent removal has no use for the discount.
        rig.At(259_201);
        Assert.Equal(0, rig.Offers.Queued);
        Assert.Empty(rig.Shop.Waiting());
    }

    [Fact]
    public void The_trial_reminds_once_after_a_day_and_once_after_two()
    {
        using var rig = new Rig();
        rig.Manager.SetAdsRemoveFreeEvent(true);
        var opened = new List<int>();
        foreach (int hours in (int[])[10, 25, 30, 49, 60])
        {
            rig.At(hours * Hour);
            rig.Manager.OnCheckAdsRemoveFreeEventOpenPopup();
            opened.Add(rig.Offers.Opened.Count);
        }
        // The counts are running totals. Hour 25 brings the first reminder and hour 49 the second,
        // while hours 30 and 60 fall after a reminder already given and add nothing.
        Assert.Equal([0, 1, 1, 2, 2], opened);
    }

    /// <summary>
    /// The trial offers notices at 24, 48 and 72 hours after its start, the last being its end. One
    /// that is too close is left out: at 23:45 the notice 15 minutes ahead is dropped, and at
    /// 71:59:30 even the end notice, 30 seconds ahead, is not scheduled.
    /// </summary>
    [Theory]
    [InlineData(10 * Hour, new[] { 24, 48, 72 })]
    [InlineData(23 * Hour + 45 * 60, new[] { 48, 72 })]
    [InlineData(71 * Hour + 59 * 60 + 30, new int[0])]
    public void Going_to_the_background_schedules_the_play_reminder_and_the_end_notice(int at, int[] hoursAfterStart)
    {
        using var rig = new Rig();
        var notifications = new GameObject("NotificationManager").AddComponent<NotificationManager>();
        notifications.Load(null);
        var definitions = new NotificationDefinitions();
        definitions.notificationNoAdsFreeEvents.Add(new NotificationDataBase { id = 18, notificationType = NotificationType.NoAdsFreeEvent_Play, name = "Play" });
        definitions.notificationNoAdsFreeEvents.Add(new NotificationDataBase { id = 19, notificationType = NotificationType.NoAdsFreeEvent_End, name = "End" });
        notifications.Definitions = definitions;
        notifications.AdsFreeTrialAllocator = rig.Manager.AllocNotification;
        rig.Manager.SetAdsRemoveFreeEvent(true);
        // Taken from the device clock, because the fire times it is subtracted from below are
        // device times.
        var start = Application.DeviceClock.Now;
        rig.At(at);

        notifications.SetNotification();

        var fired = PlatformServices.Current.Notifications.Pending.Select(n => (int)Math.Round((n.FireTime - start).TotalHours)).Order().ToArray();
        Assert.Equal(hoursAfterStart, fired);
    }

    [Fact]
    public void The_24_hour_removal_runs_a_day_then_queues_the_discounted_offer()
    {
        using var rig = new Rig();
        rig.Manager.SetRvRemoveDaily(true);
        Assert.True(rig.Manager.CanBuyRvRemoveDaily);

        rig.At(Day);
        Assert.True(rig.Manager.CanUseRvRemove);
        // As with the trial, the last second of the day still counts. The end is handled once: a
        // further tick at Day + 2 does not queue a second offer.
        rig.At(Day + 1);
        Assert.False(rig.Manager.CanUseRvRemove);
        Assert.False(rig.Manager.HasBoughtAdsRemoveDaily);
        Assert.Equal(1, rig.Offers.Queued);
        rig.At(Day + 2);
        Assert.Equal(1, rig.Offers.Queued);
    }

    [Fact]
    public void The_unasked_offer_shows_once_a_day_and_a_forced_one_always()
    {
        using var rig = new Rig();
        // Clears the stored time of the last showing, so that the first unasked call is free to
        // open.
        PlayerPrefs.DeleteKey(ShopDataManager.PREF_ADS_REMOVE_SHOW_TIME);
        rig.Manager.ActiveAdsRemovePopup(false);
        rig.At(Hour);
        rig.Manager.ActiveAdsRemovePopup(false);
        rig.Manager.ActiveAdsRemovePopup(true);
        // This is more than a day after the first popup but one second less than a day after the
        // forced one at Hour. It stays closed, so a forced offer also restarts the daily wait.
        rig.At(Hour + Day - 1);
        rig.Manager.ActiveAdsRemovePopup(false);
        Assert.Equal(2, rig.Offers.Opened.Count);
        rig.At(Hour + Day);
        rig.Manager.ActiveAdsRemovePopup(false);
        Assert.Equal(["regular", "regular", "regular"], rig.Offers.Opened);
    }
}
