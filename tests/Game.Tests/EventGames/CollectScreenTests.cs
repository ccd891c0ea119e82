/*
 * Checks how collect events count blocks towards a step's goal, offer the reward and pay it out.
 * Apart from the plain arithmetic theory, each test builds its own small event table, starts an
 * EventRig on it and disposes the rig at the end. Control then runs from the user's event record
 * to a card or popup, and the results are read back from the record, the gold, the popup or the
 * rig's queue. Tests that open reward or event popups register the templates first, and tests that
 * pay gold load user data before reading or changing it.
 */
using Engine;
using Game.Core;
using Game.EventGames.Collect;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.EventGames;

/// <summary>The collect events' request-bar card and track arithmetic.</summary>
public sealed class CollectScreenTests
{
    private const int OCEAN_ID = 9101;
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    /// <summary>
    /// The expected value is (passed + min(count / goal, 1)) / steps. With 2 passed and 5 of 10
    /// that is 2.5 / 5 = 0.5; with 15 of 10 the share stops at 1, giving 3 / 5 = 0.6. The last row
    /// has zero goal and zero steps and must give 0 rather than a division result.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 10, 5, 0.5f)]
    [InlineData(2, 15, 10, 5, 0.6f)]
    [InlineData(0, 0, 10, 5, 0f)]
    [InlineData(1, 3, 0, 0, 0f)]
    public void The_track_fills_by_passed_steps_plus_the_capped_share_of_the_current_one(int passed, int count, int goal, int steps, float expected) =>
        Assert.Equal(expected, CollectTrack.Fill(passed, count, goal, steps), 4);

    /// <summary>
    /// The record and the card hold separate counts: the record jumps from 8 to 13 at once, while
    /// the card catches up by one for each AddEventBlock call.
    /// </summary>
    [Fact]
    public void The_card_counts_up_per_icon_and_queues_the_reward_popup_once_the_shown_count_reaches_the_goal()
    {
        var table = new Table_Event
        {
            EventDatas = [Row(OCEAN_ID, 1, "G", EventTypeID.Ocean, duration: 1000)],
            EventDetailDatas = [new EventDetailData { Event_ID = OCEAN_ID, Event_Step_ID = 101, Event_Count = 10, Reward_type_01 = 1, Reward_Amount_01 = 50 }],
        };
        using var rig = new Tests.Events.EventRig(s_start, table).Started();
        var record = rig.Events.GetUserEventOceanData();
        // Set before InitInfo, so the card starts out showing 8 and the first added block brings
        // it to 9.
        record.CurrentCollectCount = 8;
        var card = new GameObject("Card").AddComponent<UIListItem_RequestEvent_Ocean>();
        card.InitInfo(true, [rig.Events.GetEventCommonData(OCEAN_ID)]);
        Assert.Equal((101, true), (record.StepId, record.GameInitialized));

        record.CurrentCollectCount = 13;
        var shown = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            card.AddEventBlock();
            shown.Add(card.uiCurrentCollectCount);
            // After the first block the card shows 9 of 10 although the record already holds 13,
            // so a popup queued here would mean the offer follows the record instead of the shown
            // count.
            if (i == 0)
                Assert.DoesNotContain(nameof(UIPopup_EventReward_Ocean), rig.Queued());
        }

        Assert.Equal([9, 10, 11, 12, 13], shown);
        // The shown count passes the goal at 10 and goes on to 13, yet the popup may be queued
        // only once, not again for 11, 12 and 13.
        Assert.Single(rig.Queued(), nameof(UIPopup_EventReward_Ocean));
    }

    // Winter waits in the queue like Ocean; SingingFlute and Spring open at once, Spring queuing its host's scene.
    [Theory]
    [InlineData(EventTypeID.Winter, nameof(UIPopup_EventReward_Winter), false)]
    [InlineData(EventTypeID.SingingFlute, null, true)]
    [InlineData(EventTypeID.Spring, nameof(UIPopup_Event_Spring_01), true)]
    public void Each_kind_offers_its_reward_popup_its_own_way_and_queues_its_extra_once(EventTypeID kind, string? queued, bool opened)
    {
        const int id = 9103;
        var table = new Table_Event
        {
            EventDatas = [Row(id, 1, "G", kind, duration: 100_000)],
            EventDetailDatas =
            [
                new EventDetailData { Event_ID = id, Event_Step_ID = 101, Event_Count = 10, Reward_type_01 = (int)RewardType.Gold, Reward_Amount_01 = 50 },
                new EventDetailData { Event_ID = id, Event_Step_ID = 102, Event_Count = 10, Reward_type_01 = (int)RewardType.Gold, Reward_Amount_01 = 70 },
                new EventDetailData { Event_ID = id, Event_Step_ID = 103, Event_Count = 10, Reward_type_01 = (int)RewardType.Gold, Reward_Amount_01 = 90 },
            ],
        };
        using var rig = new Tests.Events.EventRig(s_start, table).Started();
        new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        UserDataManager.instance!.Load(null);
        RewardRowTemplates.Register(rig.Core.Host.Runtime);
        CollectEventTemplates.Register(rig.Core.Host.Runtime);
        var record = (UserEventCollectData)rig.Events.GetUserEventData(kind)!;
        record.CurrentCollectCount = 8;
        var go = new GameObject("Card");
        UIListItem_RequestEvent_Collect card = kind switch
        {
            EventTypeID.Winter => go.AddComponent<UIListItem_RequestEvent_Winter>(),
            EventTypeID.SingingFlute => go.AddComponent<UIListItem_RequestEvent_SingingFlute>(),
            _ => go.AddComponent<UIListItem_RequestEvent_Spring>(),
        };
        card.InitInfo(true, [rig.Events.GetEventCommonData(id)]);

        // Two goals reached one after the other: each offers, the extra goes into the queue only once.
        for (int round = 0; round < 2; round++)
        {
            // In the first round the record goes from 8 to 18, and the ten blocks below carry the
            // card past the goal of 10 on the second one.
            record.CurrentCollectCount += 10;
            for (int i = 0; i < 10; i++)
                card.AddEventBlock();
            Assert.Equal(opened, RewardPopupOpen(kind));
            // An open popup has to be closed before the next round, otherwise the second check
            // could pass on the popup left over from the first.
            if (opened)
                CloseRewardPopup(kind);
        }

        // The event's greeting waits in the queue as well; only what the offers queued counts here.
        var offered = rig.Queued().Where(static n => n.Contains("Reward", StringComparison.Ordinal) || n == nameof(UIPopup_Event_Spring_01));
        // Compares the whole filtered sequence, so a second copy queued in round two fails the
        // test. SingingFlute has no queued name and must leave the sequence empty.
        Assert.Equal(queued is null ? [] : [queued], offered);
    }

    /// <summary>
    /// Winter is the fallback arm, so a kind added to the theory without its own arm here would be
    /// checked against Winter's popup.
    /// </summary>
    private static bool RewardPopupOpen(EventTypeID kind) => kind switch
    {
        EventTypeID.SingingFlute => UIPopup_EventReward_SingingFlute.GetActive(),
        EventTypeID.Spring => UIPopup_EventReward_Spring.GetActive(),
        _ => UIPopup_EventReward_Winter.GetActive(),
    };

    /// <summary>
    /// Called only for kinds expected to open at once, so Winter does not get here. SingingFlute is
    /// dismissed through its close handler, whereas Spring goes through claiming the reward.
    /// </summary>
    private static void CloseRewardPopup(EventTypeID kind)
    {
        if (kind == EventTypeID.SingingFlute)
            UIPopup_EventReward_SingingFlute.Instance!.Close_OnClick();
        else
            UIPopup_EventReward_Spring.Instance!.ReceiveReward();
    }

    [Fact]
    public void The_receive_button_pays_its_step_once_and_a_stale_queued_popup_closes_without_paying()
    {
        var table = new Table_Event
        {
            EventDatas = [Row(OCEAN_ID, 1, "G", EventTypeID.Ocean, duration: 1000)],
            EventDetailDatas =
            [
                new EventDetailData { Event_ID = OCEAN_ID, Event_Step_ID = 101, Event_Count = 10, Reward_type_01 = (int)RewardType.Gold, Reward_Amount_01 = 50 },
                new EventDetailData { Event_ID = OCEAN_ID, Event_Step_ID = 102, Event_Count = 10, Reward_type_01 = (int)RewardType.Gold, Reward_Amount_01 = 70 },
            ],
        };
        using var rig = new Tests.Events.EventRig(s_start, table).Started();
        new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        UserDataManager.instance!.Load(null);
        RewardRowTemplates.Register(rig.Core.Host.Runtime);
        CollectEventTemplates.Register(rig.Core.Host.Runtime);
        var record = rig.Events.GetUserEventOceanData();
        // No card is initialised in this test, so the record is put on its first step by hand.
        record.GameInitialized = true;
        record.StepId = 101;
        // Enough for both steps: claiming step 101 takes its goal of 10 and leaves 15, which still
        // covers step 102. The second claim is therefore refused for its stale step, not for lack
        // of blocks.
        record.CurrentCollectCount = 25;
        // Read after loading, so the checks below measure the gold gained rather than rely on a
        // starting balance.
        int gold = UserDataManager.instance!.Gold;

        UIPopup_EventReward_Ocean.Instance!.SetActive(true, OCEAN_ID, 101);
        UIPopup_EventReward_Ocean.Instance!.ReceiveReward();
        Assert.Equal((gold + 50, 102, 15), (UserDataManager.instance!.Gold, record.StepId, record.CurrentCollectCount));

        // The same step queued earlier comes up after it was claimed elsewhere.
        UIPopup_EventReward_Ocean.Instance!.SetActive(true, OCEAN_ID, 101);
        UIPopup_EventReward_Ocean.Instance!.ReceiveReward();
        Assert.Equal((gold + 50, 102, 15), (UserDataManager.instance!.Gold, record.StepId, record.CurrentCollectCount));
        // The claimed step is recorded once; the stale attempt adds neither a duplicate nor step
        // 102.
        Assert.Equal([101], record.ReceiveRewardSet);
        Assert.False(UIPopup_EventReward_Ocean.GetActive());
    }

    [Fact]
    public void A_cleared_event_shows_its_last_step_rewards_beside_the_full_bar()
    {
        var table = new Table_Event
        {
            EventDatas = [Row(OCEAN_ID, 1, "G", EventTypeID.Ocean, duration: 1000)],
            EventDetailDatas =
            [
                new EventDetailData { Event_ID = OCEAN_ID, Event_Step_ID = 101, Event_Count = 10, Reward_type_01 = (int)RewardType.Gold, Reward_Amount_01 = 50 },
                new EventDetailData { Event_ID = OCEAN_ID, Event_Step_ID = 102, Event_Count = 20, Reward_type_01 = (int)RewardType.Gold, Reward_Amount_01 = 70, Reward_type_02 = (int)RewardType.Jewel, Reward_Amount_02 = 5 },
            ],
        };
        using var rig = new Tests.Events.EventRig(s_start, table).Started();
        RewardRowTemplates.Register(rig.Core.Host.Runtime);
        CollectEventTemplates.Register(rig.Core.Host.Runtime);
        var record = rig.Events.GetUserEventOceanData();
        record.GameInitialized = true;
        // A cleared event has no current step to look up, so the popup must take its rewards from
        // the last row of the table.
        record.StepId = -1;
        record.IsClear = true;
        record.ReceiveRewardSet = [101, 102];

        var popup = UIPopup_EventOcean.Instance!;
        popup.SetActive(true, rig.Events.GetEventCommonData(OCEAN_ID), record);

        // Both reward slots of step 102 appear in slot order; the 50 of step 101 must not show.
        Assert.Equal(["70", "5"], popup.m_curEventRewards.Select(static r => r.CountText));
    }

    // The popup says what to collect: the event's own block, and a line of the text table on where it comes from.
    [Fact]
    public void The_ocean_popup_shows_the_block_to_collect_and_how_it_is_collected()
    {
        // The table row below names only the drop group 1402100, so the popup has to resolve that
        // group to this block id instead of passing the group id through.
        const int STARFISH = 1402101;
        var table = new Table_Event
        {
            EventDatas = [Row(OCEAN_ID, 1, "G", EventTypeID.Ocean, duration: 1000)],
            EventDetailDatas = [new EventDetailData { Event_ID = OCEAN_ID, Event_Step_ID = 101, Event_Count = 10, Reward_type_01 = (int)RewardType.Gold, Reward_Amount_01 = 50 }],
            EventDropBlockDatas = [new EventDropBlockData { EventId = OCEAN_ID, DropRate = 200, DropBlockGroupId = 1402100 }],
        };
        using var rig = new Tests.Events.EventRig(s_start, table).Started();
        RewardRowTemplates.Register(rig.Core.Host.Runtime);
        CollectEventTemplates.Register(rig.Core.Host.Runtime);
        var popup = UIPopup_EventOcean.Instance!;
        popup.SetActive(true, rig.Events.GetEventCommonData(OCEAN_ID), rig.Events.GetUserEventOceanData());
        // Steps the host after opening, so the active states below are read once the popup has
        // been run.
        rig.Core.Host.Step(2);

        Assert.Equal(STARFISH, popup.CollectBlockId);
        Assert.Same(SpriteManager.instance!.GetBlockIcon(STARFISH), popup.m_collectIcon!.Sprite);
        Assert.True(popup.m_collectIcon.IsActiveAndEnabled);
        // Finds the line as a child named "Text" beside the icon, so renaming or moving either one
        // in the popup's layout breaks this lookup.
        var how = popup.m_collectIcon.Transform.Parent!.Find("Text")!.GameObject.GetComponent<Text>()!;
        Assert.True(how.IsActiveAndEnabled);
        // Compares the text key, not the displayed words, so rewording or translating the line
        // does not affect the test.
        Assert.Equal(UIPopup_EventOcean.KEY_HOW, how.GameObject.GetComponent<Game.Core.Localization.LocalizeItem>()!.wordCode);
    }
}
