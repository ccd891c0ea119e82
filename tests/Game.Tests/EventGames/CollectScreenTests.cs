using Engine;
using Game.Core;
using Game.Flow;
using Game.UI;
using Game.Userdata;
using Game.EventGames.Collect;
using Game.Events;
using Game.Tables;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.EventGames;

/// <summary>The collect events' request-bar card and track arithmetic.</summary>
public sealed class CollectScreenTests
{
    private const int OCEAN_ID = 9101;
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    [Theory]
    [InlineData(2, 5, 10, 5, 0.5f)]
    [InlineData(2, 15, 10, 5, 0.6f)]
    [InlineData(0, 0, 10, 5, 0f)]
    [InlineData(1, 3, 0, 0, 0f)]
    public void The_track_fills_by_passed_steps_plus_the_capped_share_of_the_current_one(int passed, int count, int goal, int steps, float expected) =>
        Assert.Equal(expected, CollectTrack.Fill(passed, count, goal, steps), 4);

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
            if (i == 0)
                Assert.DoesNotContain(nameof(UIPopup_EventReward_Ocean), rig.Queued());
        }

        Assert.Equal([9, 10, 11, 12, 13], shown);
        Assert.Single(rig.Queued(), nameof(UIPopup_EventReward_Ocean));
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
        record.GameInitialized = true;
        record.StepId = 101;
        record.CurrentCollectCount = 25;
        int gold = UserDataManager.instance!.Gold;

        UIPopup_EventReward_Ocean.Instance!.SetActive(true, OCEAN_ID, 101);
        UIPopup_EventReward_Ocean.Instance!.ReceiveReward();
        Assert.Equal((gold + 50, 102, 15), (UserDataManager.instance!.Gold, record.StepId, record.CurrentCollectCount));

        // The same step queued earlier comes up after it was claimed elsewhere.
        UIPopup_EventReward_Ocean.Instance!.SetActive(true, OCEAN_ID, 101);
        UIPopup_EventReward_Ocean.Instance!.ReceiveReward();
        Assert.Equal((gold + 50, 102, 15), (UserDataManager.instance!.Gold, record.StepId, record.CurrentCollectCount));
        Assert.Equal([101], record.ReceiveRewardSet);
        Assert.False(UIPopup_EventReward_Ocean.GetActive());
    }
}
