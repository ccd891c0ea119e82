/*
 * Checks what the lantern event shows: the card with its gauge, the step reward popup, the package
 * offer and the guide tip. Rig registers the templates and sets up the event, and Card builds a
 * bare card by hand around the same event data. The tests move the record with LanternAddCount and
 * ReleaseIfDue, then compare what the view displays with the record. The card can lag behind the
 * record, and it is the card catching up that sets off the release.
 */
using Engine;
using Game.Core.Config;
using Game.EventGames.Collect;
using Game.EventGames.Lantern;
using Game.Events;
using Game.Tables;
using Game.UI;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.EventGames;

/// <summary>The lantern event's card, step reward popup and guide tip on the real templates.</summary>
public sealed class LanternScreenTests
{
    private const int LANTERN_ID = 6106;
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    private static Tests.Events.EventRig Rig()
    {
        // Each goal is 100, and the reward amounts are derived from the step id so that they name
        // their step: 101 gives 11 and 1, 102 gives 12 and 2.
        var table = new Table_Event
        {
            EventDatas = [Row(LANTERN_ID, 1, "Collect", EventTypeID.Lantern, duration: 100000)],
            EventDetailDatas = [.. new[] { 101, 102, 103 }.Select(static s => new EventDetailData
            {
                Event_ID = LANTERN_ID, Event_Step_ID = s, Event_Count = 100, Reward_type_01 = 1, Reward_Amount_01 = s - 90, Reward_type_02 = 3, Reward_Amount_02 = s - 100,
            })],
        };
        var rig = new Tests.Events.EventRig(s_start, table).Started();
        RewardRowTemplates.Register(rig.Core.Host.Runtime);
        CollectEventTemplates.Register(rig.Core.Host.Runtime);
        LanternEventTemplates.Register(rig.Core.Host.Runtime);
        rig.Events.CheckEventLanternInit();
        return rig;
    }

    /// <summary>
    /// The gauge and text are assigned before InitInfo, which fills them from the event's current
    /// progress. A count added later reaches the card through AddEventBlock.
    /// </summary>
    private static UIListItem_RequestEvent_Lantern Card(Tests.Events.EventRig rig)
    {
        var card = new GameObject("Card").AddComponent<UIListItem_RequestEvent_Lantern>();
        card.progressGauge = new GameObject("Gauge").AddComponent<Image>();
        card.progressText = new GameObject("Text").AddComponent<Text>();
        card.InitInfo(true, [rig.Events.GetEventCommonData(LANTERN_ID)]);
        return card;
    }

    /// <summary>
    /// Both counts stay below 100, so the fill is the count over the goal, 30 / 100 = 0.3, and
    /// showing the card must not release anything.
    /// </summary>
    [Theory]
    [InlineData(30, 0.3f, "30/100")]
    [InlineData(99, 0.99f, "99/100")]
    public void The_card_shows_the_count_of_the_goal(int count, float fill, string text)
    {
        using var rig = Rig();
        rig.Events.LanternAddCount(count);
        var card = Card(rig);
        Assert.Equal((fill, text), (card.ProgressFill, card.ProgressText));
        Assert.Equal(0, rig.Events.GetUserEventLanternData().clearCount);
    }

    /// <summary>
    /// The card is built at 99 and the record then rises to 120. Nothing is released until
    /// AddEventBlock brings the card up to date; it then shows the old step filled at 100/100,
    /// while the record moves to step 102 with 120 - 100 = 20.
    /// </summary>
    [Fact]
    public void The_card_releases_once_the_shown_count_catches_up_with_the_reached_goal()
    {
        using var rig = Rig();
        rig.Events.LanternAddCount(99);
        var card = Card(rig);
        rig.Events.LanternAddCount(21);
        Assert.Equal(0, rig.Events.GetUserEventLanternData().clearCount);

        card.AddEventBlock();

        Assert.Equal("100/100", card.ProgressText);
        Assert.Equal((1, 102, 20), (rig.Events.GetUserEventLanternData().clearCount, rig.Events.GetUserEventLanternData().stepId, rig.Events.GetUserEventLanternData().currentCollectCount));
    }

    /// <summary>
    /// After the release the record already stands on step 102, yet the popup must show step 101
    /// and its rewards of 11 and 1; 12 and 2 would mean it took the record's new step.
    /// </summary>
    [Fact]
    public void The_reward_popup_opened_with_the_new_step_shows_the_step_just_released()
    {
        using var rig = Rig();
        rig.Events.LanternAddCount(100);
        rig.Events.ReleaseIfDue();
        UIPopup_EventReward_Lantern.OpenAfterRelease(LANTERN_ID, 101);

        var popup = UIPopup_EventReward_Lantern.Instance!;
        Assert.True(UIPopup<UIPopup_EventLantern>.GetActive());
        Assert.Equal(101, popup.StepID);
        Assert.Equal(["11", "1"], popup.uiListItemReward.Select(static r => r.CountText));
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    public void Closing_the_reward_popup_offers_the_package_after_the_configured_releases(int releases, bool bought, bool offered)
    {
        using var rig = Rig();
        var config = new GameObject("Config").AddComponent<GameConfigManager>();
        config.LoadAuthored();
        // The cases below rely on 2 being among the configured counts, so a changed configuration
        // fails here with a clear cause.
        Assert.Contains(2, config.Section<EventLantern>().lanternShowPackagePopup);
        for (int i = 0; i < releases; i++)
        {
            // Adding exactly one goal leaves no surplus, so each turn of the loop makes one
            // release.
            rig.Events.LanternAddCount(100);
            rig.Events.ReleaseIfDue();
        }
        // Written straight into the record, since only the effect of an earlier purchase matters
        // here.
        rig.Events.GetUserEventLanternData().purchaseBM = bought;
        UIPopup_EventReward_Lantern.Instance!.SetActive(true, LANTERN_ID, rig.Events.GetUserEventLanternData().stepId);

        // Taking the reward closes this popup, and the package offer is decided at that moment.
        UIPopup_EventReward_Lantern.Instance!.ReceiveReward();

        Assert.False(UIPopup<UIPopup_EventReward_Lantern>.GetActive());
        Assert.Equal(offered, UIPopup<UIPopup_Lantern_BuyPackage>.GetActive());
    }

    [Fact]
    public void The_guide_tip_shows_eight_seconds_after_opening()
    {
        using var rig = Rig();
        UIPopup_EventLantern.Instance!.SetActive(true, rig.Events.GetEventCommonData(LANTERN_ID), rig.Events.GetUserEventLanternData());
        var page = UIPopup_EventLantern.Instance!.GetComponent<LanternPage>()!;
        // The two waits bracket the eight seconds: still hidden at 7.8, shown by 8.2.
        rig.Core.Host.RunFor(7.8);
        Assert.False(page.IsGuideTipShown);
        rig.Core.Host.RunFor(0.4);
        Assert.True(page.IsGuideTipShown);
    }
}
