/*
 * Checks the arithmetic behind the House popup and then the popup itself. The first two tests call
 * HouseProgress with plain numbers. The others open UIPopup_EventHouse on a rig whose templates
 * are registered beforehand, and call FinishAnimations to reach the end state without waiting. The
 * popup compares the record's current step and count with the PrevCheck pair stored at the last
 * viewing, animates the difference and then stores the new pair.
 */
using Game.EventGames.House;
using Game.Events;
using Game.Tables;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.EventGames;

/// <summary>The House popup: balloons by progress and the rise from the progress the player last saw.</summary>
public sealed class HouseScreenTests
{
    private const int HOUSE_ID = 9202;
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);
    private static readonly int[] s_steps = [101, 102, 103];

    /// <summary>
    /// Any step other than 101 and 102 gets 30, which here means 103.
    /// </summary>
    private static int Goal(int step) => step switch { 101 => 10, 102 => 20, _ => 30 };

    /// <summary>
    /// Each passed step is worth three balloons and the current one its share of three. Count 5 of
    /// 10 on step 101 gives 1.5, shown as 2; 20 of 20 on step 102 gives 3 + 3 = 6; 30 of 30 on step
    /// 103 gives 6 + 3 = 9.
    /// </summary>
    [Theory]
    [InlineData(5, 101, 2)]
    [InlineData(20, 102, 6)]
    [InlineData(30, 103, 9)]
    public void Three_balloons_per_step_rise_with_the_passed_steps_and_the_current_share(int count, int step, int balloons) =>
        Assert.Equal(balloons, HouseProgress.BalloonCount(count, Goal(step), HouseProgress.Below(s_steps, step), 3));

    /// <summary>
    /// From 5 on step 101 to 10 on step 102 the rise is (10 - 5) + 10 = 15. To 4 on step 103 it is
    /// 5 + 20 + 4 = 29, with the whole of step 102 in between. Within one step it is the plain
    /// difference, 10 - 4 = 6.
    /// </summary>
    [Theory]
    [InlineData(101, 5, 102, 10, 15f)]
    [InlineData(101, 5, 103, 4, 29f)]
    [InlineData(102, 10, 102, 10, 0f)]
    [InlineData(102, 4, 102, 10, 6f)]
    public void The_rise_adds_the_rest_of_the_seen_step_the_whole_steps_between_and_the_current_count(int p, int pc, int t, int tc, float amount) =>
        Assert.Equal(amount, HouseProgress.AmountToAdd(s_steps, Goal, p, pc, t, tc));

    /// <summary>
    /// The templates are registered here so that they are in place before a test first asks for the
    /// popup's Instance.
    /// </summary>
    private static Tests.Events.EventRig Rig()
    {
        var table = new Table_Event
        {
            EventDatas = [Row(HOUSE_ID, 1, "G", EventTypeID.House, duration: 1000)],
            EventDetailDatas = [.. s_steps.Select(s => new EventDetailData { Event_ID = HOUSE_ID, Event_Step_ID = s, Event_Count = Goal(s), Reward_type_01 = 1, Reward_Amount_01 = 50 })],
        };
        var rig = new Tests.Events.EventRig(s_start, table).Started();
        Game.UI.RewardRowTemplates.Register(rig.Core.Host.Runtime);
        Game.EventGames.Collect.CollectEventTemplates.Register(rig.Core.Host.Runtime);
        HouseEventTemplates.Register(rig.Core.Host.Runtime);
        return rig;
    }

    [Fact]
    public void Opening_rises_from_the_last_seen_progress_marks_the_passed_slot_and_stores_what_was_seen()
    {
        using var rig = Rig();
        var record = rig.Events.GetUserEventHouseData();
        record.GameInitialized = true;
        record.StepId = 101;
        record.CurrentCollectCount = 25;
        // The player last saw 5 on step 101; the step rule then moves the record on to 102 with 25
        // - 10 = 15 left.
        rig.Events.HouseSetPrevCheck(101, 5);
        rig.Events.HouseSetNextStep(HOUSE_ID);
        Assert.Equal((102, 15), (record.StepId, record.CurrentCollectCount));
        // Set to half of the goal of 20, so the expected rise is (10 - 5) + 10 = 15 and the gauge
        // stops midway through the second step.
        record.CurrentCollectCount = 10;

        var popup = UIPopup_EventHouse.Instance!;
        popup.SetActive(true, rig.Events.GetEventCommonData(HOUSE_ID), record);

        Assert.Equal(15f, popup.LastAmountToAdd);
        Assert.True(popup.IsAnimating);
        // The mark on the passed slot waits for the rise to finish, so it must still be absent
        // while the popup animates.
        Assert.False(popup.m_useItemDictionary[101].IsReceiveShown);
        popup.FinishAnimations();
        Assert.True(popup.m_useItemDictionary[101].IsReceiveShown);
        Assert.False(popup.m_useItemDictionary[102].IsReceiveShown);
        // The stored pair now equals the current one, which is why the second opening below has
        // nothing to animate.
        Assert.Equal((102, 10), (record.PrevCheckStep, record.PrevCheckCollectCount));
        // One whole step and half of the second, out of three steps, fill half the gauge.
        Assert.Equal((1f + 0.5f) / 3f, popup.GaugeFill, 3);
        Assert.Equal(5, popup.BalloonsShown);

        // Nothing new since: the fills are set at once.
        popup.Close_OnClick();
        popup = UIPopup_EventHouse.Instance!;
        popup.SetActive(true, rig.Events.GetEventCommonData(HOUSE_ID), record);
        Assert.False(popup.IsAnimating);
        Assert.Equal((1f + 0.5f) / 3f, popup.GaugeFill, 3);
    }

    [Fact]
    public void The_content_stays_at_its_foot_while_the_handle_is_low_then_follows_it_up_to_the_top_of_the_range()
    {
        using var rig = Rig();
        var popup = UIPopup_EventHouse.Instance!;
        popup.SetActive(true, rig.Events.GetEventCommonData(HOUSE_ID), rig.Events.GetUserEventHouseData());
        // Any opening animation is brought to its end first, so that the fills set below decide
        // the position.
        popup.FinishAnimations();
        // Returns the content's vertical offset for a given fill: 0 at the foot, and more negative
        // the further the content has slid down.
        float Scrolled(float fill)
        {
            popup.SetProgressFillAmount(fill, true);
            return popup.m_content!.AnchoredPosition.Y;
        }

        Assert.Equal(0f, Scrolled(0.05f));
        float middle = Scrolled(0.5f);
        Assert.True(middle < 0f, "the content slides down as the handle rises past the sky's middle");
        float top = Scrolled(1f);
        Assert.True(top < middle);
        // The furthest offset is m_bg's height less m_height. It is negative here, since it must
        // lie below the middle offset, and is compared to one decimal.
        Assert.Equal(popup.m_bg!.SizeDelta.Y - popup.m_height, top, 1);
    }
}
