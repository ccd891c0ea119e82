/*
 * Drives the lantern event from collected count to released lantern, and on to its letters and
 * boost. LanternAddCount raises the count, LanternSetNextStep passes one step when the goal is
 * reached, and ReleaseIfDue passes the step and also runs the release show. LanternReleaseShow
 * keeps its Port and AfterShow in static members, so tests that set them put them back in a
 * finally block. The boost is tested through the store's package grant, and the two
 * LanternPackageOffer rules with plain numbers.
 */
using Game.Core.Config;
using Game.EventGames.Lantern;
using Game.Events;
using Game.Tables;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.EventGames;

/// <summary>The lantern event on the real event manager: steps with carried surplus, clearing, releases and their letters, the boost offers.</summary>
public sealed class LanternEventTests
{
    private const int LANTERN_ID = 6106;
    /// <summary>
    /// Ties the boost row to a shop product: a purchase counts as the boost when its ProductUID
    /// equals this value.
    /// </summary>
    private const int BOOST_UID = 206106;
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    /// <summary>
    /// Two steps with goals 100 and 50, so 150 clears the event. CheckEventLanternInit runs after
    /// the rig has started, and the tests then find the record on step 101.
    /// </summary>
    private static Tests.Events.EventRig Rig()
    {
        var table = new Table_Event
        {
            EventDatas = [Row(LANTERN_ID, 1, "Collect", EventTypeID.Lantern, duration: 100000)],
            EventDetailDatas =
            [
                new EventDetailData { Event_ID = LANTERN_ID, Event_Step_ID = 101, Event_Count = 100, Reward_type_01 = 1, Reward_Amount_01 = 10 },
                new EventDetailData { Event_ID = LANTERN_ID, Event_Step_ID = 102, Event_Count = 50, Reward_type_01 = 1, Reward_Amount_01 = 20 },
            ],
            EventBMDatas = [new EventBMDatas { Index = LANTERN_ID, UID = BOOST_UID, RewardType01 = 2, RewardAmount01 = 10 }],
        };
        var rig = new Tests.Events.EventRig(s_start, table).Started();
        rig.Events.CheckEventLanternInit();
        return rig;
    }

    /// <summary>
    /// 99 is one short of 100, so nothing changes. Adding 31 makes 130, which passes step 101 and
    /// carries 30 into step 102, and clearCount goes up with it.
    /// </summary>
    [Fact]
    public void A_reached_goal_passes_one_step_and_the_surplus_carries()
    {
        using var rig = Rig();
        var record = rig.Events.GetUserEventLanternData();
        rig.Events.LanternAddCount(99);
        Assert.False(rig.Events.LanternSetNextStep(LANTERN_ID));
        Assert.Equal((101, 99, 0), (record.stepId, record.currentCollectCount, record.clearCount));
        rig.Events.LanternAddCount(31);
        Assert.True(rig.Events.LanternSetNextStep(LANTERN_ID));
        Assert.Equal((102, 30, 1), (record.stepId, record.currentCollectCount, record.clearCount));
        Assert.Equal([101], record.EnableReceiveRewardSet);
    }

    /// <summary>
    /// 150 - 100 leaves 50, exactly the goal of step 102, so the second call clears the event. It
    /// takes two calls because each passes one step.
    /// </summary>
    [Fact]
    public void The_last_step_clears_and_ends_the_event()
    {
        using var rig = Rig();
        var record = rig.Events.GetUserEventLanternData();
        rig.Events.LanternAddCount(150);
        rig.Events.LanternSetNextStep(LANTERN_ID);
        rig.Events.LanternSetNextStep(LANTERN_ID);
        Assert.Equal(-1, record.stepId);
        Assert.True(record.IsClear);
        Assert.Equal(EventLanternState.Clear, record.State);
        Assert.True(rig.Events.GetEventCommonData(EventTypeID.Lantern)!.IsEnd);
    }

    /// <summary>
    /// The first 100 releases step 101 and leaves 0, so an immediate second try is refused until 50
    /// more arrive. The letters are keyed 1 and 2, the running number of the lantern, not by step
    /// id.
    /// </summary>
    [Fact]
    public void Each_release_records_its_step_and_keys_its_letter_by_the_lantern_count()
    {
        using var rig = Rig();
        var released = new List<int>();
        // AfterShow hands over the step that was just released, not the one the record has moved
        // on to.
        Action<int, int> onShow = (_, step) => released.Add(step);
        LanternReleaseShow.AfterShow += onShow;
        try
        {
            rig.Events.LanternAddCount(100);
            Assert.True(rig.Events.ReleaseIfDue());
            Assert.False(rig.Events.ReleaseIfDue());
            rig.Events.LanternAddCount(50);
            Assert.True(rig.Events.ReleaseIfDue());
        }
        finally
        {
            // The event is static, so a handler left on it would also be called by later tests.
            LanternReleaseShow.AfterShow -= onShow;
        }
        var record = rig.Events.GetUserEventLanternData();
        Assert.Equal([101, 102], released);
        Assert.Equal([101, 102], record.ReceiveRewardSet);
        Assert.Equal([1, 2], record.userLanternLetterDic.Keys.Order());
        // No letter was written in this test, yet each release must leave a text that is not
        // empty.
        Assert.All(record.userLanternLetterDic.Values, static l => Assert.False(string.IsNullOrEmpty(l.letterString)));
    }

    /// <summary>
    /// The 50 left after the first release already covers step 102, but ReleaseIfDue refuses while
    /// a show is open. Finish alone does not free it; the continuation run by Close makes the
    /// second release without another call from the test.
    /// </summary>
    [Fact]
    public void A_goal_reached_during_a_show_is_released_once_the_show_closed()
    {
        using var rig = Rig();
        var port = new HeldShow();
        LanternReleaseShow.Port = port;
        try
        {
            rig.Events.LanternAddCount(150);
            Assert.True(rig.Events.ReleaseIfDue());
            Assert.False(rig.Events.ReleaseIfDue());
            Assert.Equal(1, rig.Events.GetUserEventLanternData().clearCount);
            port.Finish();
            Assert.Equal(1, rig.Events.GetUserEventLanternData().clearCount);
            port.Close();
            Assert.Equal(2, rig.Events.GetUserEventLanternData().clearCount);
        }
        finally
        {
            // Port is static and a show may still be held open at this point, so both are reset
            // for the tests that follow.
            LanternReleaseShow.Port = null;
            LanternReleaseShow.Stop();
        }
    }

    [Fact]
    public void An_empty_letter_keeps_the_old_text_and_picture_minus_one_is_the_first()
    {
        using var rig = Rig();
        var record = rig.Events.GetUserEventLanternData();
        // clearCount picks the letter that SetUserLantern writes, so 1 stands for a first lantern
        // already released. Letter 2 stays null.
        record.clearCount = 1;
        rig.Events.SetUserLantern("Hello sea", 3);
        rig.Events.SetUserLantern("", -1);
        var letter = rig.Events.GetUserLanternLetter(1)!;
        Assert.Equal(("Hello sea", 0), (letter.letterString, letter.lanternIdx));
        Assert.Null(rig.Events.GetUserLanternLetter(2));
    }

    /// <summary>
    /// Fills the steps, letters and boost first, then goes to Hide and back to Play, which sets the
    /// event up anew. The record must be back on step 101 with its counts at 0.
    /// </summary>
    [Fact]
    public void A_new_event_set_up_empties_the_letters_steps_and_the_boost()
    {
        using var rig = Rig();
        rig.Events.LanternAddCount(100);
        rig.Events.ReleaseIfDue();
        rig.Events.SetPurchaseLanternBM(1);
        rig.Events.SetEventLanternState(EventLanternState.Hide);
        rig.Events.SetEventLanternState(EventLanternState.Play);
        var record = rig.Events.GetUserEventLanternData();
        Assert.Equal((101, 0, 0), (record.stepId, record.clearCount, record.currentCollectCount));
        Assert.Empty(record.userLanternLetterDic);
        Assert.Empty(record.ReceiveRewardSet);
        Assert.False(rig.Events.IsPurchaseLanternBM());
    }

    // The store's answer for the boost goes through the shop's package grant to the lantern's own rule.
    [Fact]
    public void A_bought_boost_is_kept_in_the_record_and_another_product_leaves_it_unbought()
    {
        using var rig = Rig();
        var store = new Engine.GameObject("InAppManager").AddComponent<Game.Shop.InAppManager>();

        // The grant returns true for a foreign product as well, so its result does not tell
        // whether the boost was bought; IsPurchaseLanternBM does.
        Assert.True(store.EventPackageProcess(new ShopProductTableData { ProductUID = BOOST_UID + 1 }));
        Assert.False(rig.Events.IsPurchaseLanternBM());

        Assert.True(store.EventPackageProcess(new ShopProductTableData { ProductUID = BOOST_UID }));
        Assert.True(rig.Events.IsPurchaseLanternBM());
    }

    /// <summary>
    /// With an end of 8000 and a length of 3000 the event began at 5000. The offer turns special
    /// 1000 after that, with the boundary itself included.
    /// </summary>
    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void The_special_offer_follows_the_open_time(int elapsed, bool special) =>
        Assert.Equal(special, LanternPackageOffer.IsSpecial(5000 + elapsed, 5000 + 3000, 3000, new EventLantern { lanternSpecialPackageOpenTime = 1000 }));

    /// <summary>
    /// The package is configured for clear counts 2 and 5, so 1 shows nothing, and a package
    /// already bought keeps it away even at 5.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(5, false, true)]
    [InlineData(5, true, false)]
    public void The_package_shows_after_the_configured_clear_counts(int clearCount, bool bought, bool shows) =>
        Assert.Equal(shows, LanternPackageOffer.ShowsAfterRelease(clearCount, bought, new EventLantern { lanternShowPackagePopup = [2, 5] }));

    /// <summary>
    /// A show that stays open until the test says otherwise. Play runs the middle step at once and
    /// holds the other two callbacks, so a test can look at the record between the end of the show
    /// and its closing.
    /// </summary>
    private sealed class HeldShow : ILanternShowPort
    {
        private Action? m_finish;
        private Action? m_continuation;

        public void Play(Action mid, Action finish, Action continuation)
        {
            mid();
            m_finish = finish;
            m_continuation = continuation;
        }

        /// <summary>
        /// Play must have been called first; without a held callback this throws, and so does
        /// Close.
        /// </summary>
        public void Finish() => m_finish!();

        public void Close() => m_continuation!();
    }
}
