/*
 * Pays step rewards, opens reward popups and builds event rows and cards on a headless host, then
 * compares balances, shown texts and active objects. Apart from the warehouse text test, the tests
 * begin with Rig(), which starts an event manager with one Ocean event and loads the user data.
 * The code under test is then reached through static instances, so the rig must be built first and
 * is held in a using variable until the test ends. Balances are compared with values read before
 * the rewards are paid.
 */
using Engine;
using Game.Core;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.Events;

/// <summary>Step rewards paid through the event manager, the reward popups and the request-bar card base.</summary>
public sealed class EventRewardTests
{
    private const int OCEAN_ID = 8001;
    private const int BLOCK = 2201101;
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    /// <summary>
    /// The second slot defaults to type 0 and amount 0, an unpaid slot that the warehouse text
    /// leaves out.
    /// </summary>
    private static EventDetailData Step(int step, int type1, int amount1, int type2 = 0, int amount2 = 0) => new()
    {
        Event_ID = OCEAN_ID,
        Event_Step_ID = step,
        Event_Count = 10,
        Reward_type_01 = type1,
        Reward_Amount_01 = amount1,
        Reward_type_02 = type2,
        Reward_Amount_02 = amount2,
    };

    private static EventRig Rig()
    {
        // Step 101 is the only one with a detail row. The tests use 102 as a step without a row,
        // so adding one here would break the missing-row test.
        var table = new Table_Event
        {
            EventDatas = [Row(OCEAN_ID, 1, "G", EventTypeID.Ocean, duration: 1000)],
            EventDetailDatas = [Step(101, (int)RewardType.Gold, 500, (int)RewardType.Ap, 5)],
        };
        var rig = new EventRig(s_start, table).Started();
        new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        UserDataManager.instance!.Load(null);
        // Templates go into this rig's own runtime, so they are registered again for each new rig,
        // before a test asks for a popup's Instance.
        EventRewardPopupTemplates.Register(rig.Core.Host.Runtime);
        RewardRowTemplates.Register(rig.Core.Host.Runtime);
        return rig;
    }

    /// <summary>
    /// In the third case slot one has a type but amount 0, so the text holds slot two alone,
    /// "2:5/", with no empty entry in front.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 0, 0, "1:500/")]
    [InlineData(1, 500, BLOCK, 1, "1:500/2201101:1/")]
    [InlineData(1, 0, 2, 5, "2:5/")]
    public void The_warehouse_row_lists_each_paid_slot_as_type_colon_amount_slash(int type1, int amount1, int type2, int amount2, string expected) =>
        Assert.Equal(expected, EventManager.GetRewardListText(Step(101, type1, amount1, type2, amount2)));

    [Fact]
    public void A_step_is_paid_and_recorded_once_and_a_repeat_only_logs()
    {
        using var rig = Rig();
        var user = UserDataManager.instance!;
        int gold = user.Gold, ap = user.Ap;

        rig.Events.ReceiveReward(OCEAN_ID, 101, true, false);
        // The repeat must change nothing: gold ends 500 higher and not 1000, and the set still
        // holds 101 once.
        rig.Events.ReceiveReward(OCEAN_ID, 101, true, false);

        Assert.Equal(gold + 500, user.Gold);
        Assert.Equal(ap + 5, user.Ap);
        Assert.Equal([101], rig.Events.GetUserEventOceanData().ReceiveRewardSet);
        Assert.True(rig.Core.Logged("step 101 was already received"));
    }

    [Fact]
    public void A_missing_step_row_records_the_step_without_paying_and_logs_an_error()
    {
        using var rig = Rig();
        int gold = UserDataManager.instance!.Gold;
        int errors = rig.Core.ErrorCount;

        // No row exists for 102, so there is nothing to pay, yet the step still enters the
        // received set and one error is logged.
        rig.Events.ReceiveReward(OCEAN_ID, 102, true, false);

        Assert.Equal(gold, UserDataManager.instance!.Gold);
        Assert.Equal([102], rig.Events.GetUserEventOceanData().ReceiveRewardSet);
        Assert.Equal(errors + 1, rig.Core.ErrorCount);
    }

    /// <summary>
    /// A null count means that the count object is hidden and its text empty. Gold shows the bare
    /// amount, while the relics ticket and BLOCK put an x before it.
    /// </summary>
    [Theory]
    [InlineData((int)RewardType.RelicsTicket, 2, "x2")]
    [InlineData((int)RewardType.Gold, 300, "300")]
    [InlineData((int)RewardType.RouletteTicket, 1, null)]
    [InlineData(BLOCK, 3, "x3")]
    [InlineData(1500, 1, null)]
    public void A_reward_icon_shows_the_count_its_kind_has(int type, int amount, string? count)
    {
        using var rig = Rig();
        var item = EventRewardPopupTemplates.BuildEventReward(new GameObject("Reward"), new System.Numerics.Vector2(100, 100));

        item.SetReward(type, amount);

        Assert.Equal(count is not null, item.m_rewardCount!.ActiveSelf);
        Assert.Equal(count ?? "", item.CountText);
        // The icon is reused with amount 0, which hides the whole object and not just its count,
        // whatever type the case gave it.
        item.SetReward(type, 0);
        Assert.False(item.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_common_reward_popup_fills_its_slots_with_the_valid_entries_and_calls_back_once_on_closing()
    {
        using var rig = Rig();
        // The middle entry has a valid type but amount 0, so the popup must skip it and show only
        // 300 and 20.
        var list = new List<RewardItemInfo>
        {
            new() { itemType = (int)RewardType.Gold, itemAmount = 300 },
            new() { itemType = (int)RewardType.Jewel, itemAmount = 0 },
            new() { itemType = (int)RewardType.Ap, itemAmount = 20 },
        };
        int called = 0;
        Action after = () => { };
        Action? handed = null;
        // The popup does not run the follow-up action itself but passes it to this callback.
        // Keeping it in a variable lets Assert.Same prove that the very same delegate arrives.
        Action<Action?> close = next => { called++; handed = next; };

        UIPopup_EventReward_Common.Instance!.SetActive(true, list, close, after);
        var popup = UIPopup_EventReward_Common.Instance!;
        Assert.Equal(["300", "20"], popup.rewardItems.Where(r => r.GameObject.ActiveSelf).Select(r => r.CountText));
        popup.Close_OnClick();
        // A second close of the same popup must not reach the callback again, so the counter stays
        // at 1.
        popup.Close_OnClick();

        Assert.Equal(1, called);
        Assert.Same(after, handed);
    }

    [Fact]
    public void The_pick_one_box_grants_one_choice_then_one_different_choice_after_the_video_and_calls_back_per_grant()
    {
        using var rig = Rig();
        var user = UserDataManager.instance!;
        int gold = user.Gold, gems = user.Jewel, ap = user.Ap;
        var list = new List<RewardItemInfo>
        {
            new() { itemType = (int)RewardType.Gold, itemAmount = 120 },
            new() { itemType = (int)RewardType.Jewel, itemAmount = 5 },
            new() { itemType = (int)RewardType.Ap, itemAmount = 20 },
        };
        var boxes = new List<int>();
        // The first video fails and the second succeeds. A third request would throw on the empty
        // queue, so the test also fails if the popup asks too often.
        var answers = new Queue<bool>([false, true]);
        UIPopup_SelectRandItem.ShowRewardVideo = done => done(answers.Dequeue());
        try
        {
            // The 7 is the box value handed back to the callback on each grant, which is why two
            // grants leave [7, 7]. The cast gives the method group a concrete delegate type.
            UIPopup_SelectRandItem.Instance!.SetActive(true, list, "EventCatchFish", (Action<int>)boxes.Add, 7);
            var popup = UIPopup_SelectRandItem.Instance!;

            popup.OnClickItem(0);
            popup.OnClickRecieveButton();
            // Before the video: another choice and more presses are ignored.
            popup.OnClickItem(1);
            popup.OnClickRecieveButton();
            Assert.Equal(0, popup.selectNum);
            Assert.True(popup.adsButton!.ActiveSelf);
            // A failed video leaves the offer; a watched one unlocks the extra choice, never the same one.
            popup.OnClickAdsButton();
            Assert.False(popup.isShowAds);
            popup.OnClickAdsButton();
            Assert.True(popup.isShowAds);
            popup.OnClickItem(0);
            Assert.Equal(0, popup.selectNum);
            popup.OnClickItem(2);
            popup.OnClickRecieveButton();
            // Both grants are used up by now, so this press must pay nothing: the totals are 120
            // gold from entry 0 and 20 Ap from entry 2, with the jewels untouched.
            popup.OnClickRecieveButton();

            Assert.Equal(gold + 120, user.Gold);
            Assert.Equal(gems, user.Jewel);
            Assert.Equal(ap + 20, user.Ap);
            Assert.Equal([7, 7], boxes);
            Assert.Equal([0, 2], popup.getRewardItemList);
        }
        finally
        {
            // The video hook is static and outlives the rig, so it is cleared even when an
            // assertion fails; otherwise later tests would call this test's queue.
            UIPopup_SelectRandItem.ShowRewardVideo = null;
        }
    }

    [Fact]
    public void An_event_card_keeps_one_timer_registration_however_often_it_refreshes_and_none_once_cleared()
    {
        using var rig = Rig();
        var data = rig.Assigned("G")!;
        var go = new GameObject("Card");
        var card = go.AddComponent<UIListItem_RequestEvent_Base>();
        card.m_timerText = go.AddComponent<Text>();

        card.InitInfo(false, [data]);
        card.Refresh();
        card.Refresh();

        // InitInfo and two refreshes have run by now, yet the event's delegate list must hold a
        // single entry, or the card would be called several times per tick.
        Assert.Single(rig.Events.eventTimerDelegates[data.EventId]);
        // The manual clock has not moved since the refresh, so the remaining time computed here
        // equals the one the card computed.
        Assert.Equal(CFunc.GetShortTimeText(data.EndTime - rig.Now), card.m_timerText.Value);
        card.Clear();
        // Clearing removes the event's key altogether and does not leave an empty list behind.
        Assert.False(rig.Events.eventTimerDelegates.ContainsKey(data.EventId));

        // A card given no events reports id 0 and registers no timer.
        var empty = new GameObject("Empty").AddComponent<UIListItem_RequestEvent_Base>();
        empty.InitInfo(false, []);
        Assert.Equal(0, empty.GetEventId());
        Assert.False(rig.Events.eventTimerDelegates.ContainsKey(data.EventId));
    }

    [Theory]
    // the row's step against the player's step, received: tick after Initialized, tick after Refresh
    [InlineData(101, 101, true, true, false)]
    [InlineData(101, 102, true, true, true)]
    [InlineData(101, 102, false, true, false)]
    [InlineData(102, 101, true, false, false)]
    public void A_step_row_ticks_the_current_step_when_built_but_after_a_refresh_only_passed_received_steps(int step, int playerStep, bool received, bool built, bool refreshed)
    {
        using var rig = Rig();
        var go = new GameObject("Row");
        var row = go.AddComponent<UIListItem_EventSlotCommon>();
        row.m_checkImage = new GameObject("Check", go.Transform);
        row.m_uiListItem_eventRewards =
        [
            EventRewardPopupTemplates.BuildEventReward(new GameObject("R1", go.Transform), new System.Numerics.Vector2(80, 80)),
            EventRewardPopupTemplates.BuildEventReward(new GameObject("R2", go.Transform), new System.Numerics.Vector2(80, 80)),
        ];

        // When built, the row compares steps only: 101 is ticked for a player on 101 or 102 even
        // if unreceived, and 102 is not ticked for a player on 101.
        row.Initialized(OCEAN_ID, step, playerStep, received);
        Assert.Equal(built, row.IsClearShown);
        // A refresh is stricter: the step must lie before the player's and be received. So 101
        // against 101 loses the tick it was built with, and 101 against 102 keeps it only when
        // received.
        row.Refresh(playerStep);
        Assert.Equal(refreshed, row.IsClearShown);
        // Step 102 has no detail row in the rig's table, so reward texts can be checked for 101
        // only.
        if (step == 101)
            Assert.Equal(["500", "5"], row.m_uiListItem_eventRewards.Select(r => r.CountText));
    }
}
