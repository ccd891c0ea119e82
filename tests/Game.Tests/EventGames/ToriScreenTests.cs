/*
 * Drives the voyage popup through its page's action button and its close button, and checks what
 * is shown after each. Rig prepares a voyage with the templates registered, Open shows the popup
 * with the current event data, and FinishStage brings the running stage to the end of its sailing.
 * Two frames are stepped after an action before the popup's state is read. The island's shows are
 * reached through the static ToriVoyageShow.Port: with a port set the popup closes and waits for
 * the show's callbacks, and without one it carries on by itself.
 */
using Engine;
using Game.EventGames.Tori;
using Game.Events;
using Game.Tables;
using Game.UI;
using Game.VillageUI;

namespace Game.Tests.EventGames;

/// <summary>The voyage popup on the real templates: the reward strip and the level-up view of a finished stage.</summary>
public sealed class ToriScreenTests
{
    /// <summary>
    /// Stage 101 gets three open slots here while stage 102 has two, so a slot count tells which of
    /// the two stages is on view.
    /// </summary>
    private static Tests.Events.EventRig Rig()
    {
        var rig = ToriVoyageTests.Rig(need: 3, locks: 0);
        RewardRowTemplates.Register(rig.Core.Host.Runtime);
        ToriEventTemplates.Register(rig.Core.Host.Runtime);
        return rig;
    }

    /// <summary>
    /// The page is looked up after the popup has been shown and stepped. Tests fetch it again after
    /// a reopening instead of holding on to the old one.
    /// </summary>
    private static ToriAdvPage Open(Tests.Events.EventRig rig)
    {
        UIPopup_EventToriAdv.Instance!.SetActive(true, rig.Events.GetEventCommonData(EventTypeID.ToriAdv), rig.Events.GetUserEventToriData());
        rig.Core.Host.Step(2);
        return UIPopup_EventToriAdv.Instance!.GetComponent<ToriAdvPage>()!;
    }

    /// <summary>
    /// Hands in the slots in list order, which matters on stage 201: its last slot starts locked
    /// and opens with the first hand-in. The clock then moves by exactly the time left. The arrival
    /// is not reported here, so a caller steps frames or opens the popup before taking the reward.
    /// </summary>
    private static void FinishStage(Tests.Events.EventRig rig)
    {
        foreach (var slot in rig.Events.GetEventToriBlockDataList())
            rig.Events.SetToriBlockGet(slot.MyNum);
        rig.Events.SetEventToriStartSailTime();
        rig.Advance(rig.Events.SailSecondsLeft());
    }

    [Fact]
    public void The_strip_has_a_slot_per_stage_marking_the_stage_being_sailed_and_the_taken_ones()
    {
        // One reward moves the voyage from 101 to 102, so the first slot must read as taken and
        // the second as current. The slots are sorted by StepID because the dictionary's own order
        // is not part of the check.
        using var rig = Rig();
        rig.Events.GetEventToriReward();
        var page = Open(rig);

        Assert.Equal([101, 102, 103, 201], page.m_rewardSlots.Keys.Order());
        Assert.Equal([false, true, false, false], [.. page.m_rewardSlots.Values.OrderBy(static s => s.StepID).Select(static s => s.IsCurrentShown)]);
        Assert.Equal([true, false, false, false], [.. page.m_rewardSlots.Values.OrderBy(static s => s.StepID).Select(static s => s.IsClearShown)]);
    }

    [Fact]
    public void Taking_the_reward_shows_the_finished_slots_without_actions_and_closing_carries_on_once()
    {
        using var rig = Rig();
        var page = Open(rig);
        FinishStage(rig);
        // Taken before the action, because afterwards the event manager's list already holds the
        // slots of stage 102.
        var finished = rig.Events.GetEventToriBlockDataList().Select(static s => s.BlockId).ToList();
        rig.Core.Host.Step(2);
        page.OnAction();
        rig.Core.Host.Step(2);

        var view = UIPopup_EventToriAdv.Instance!;
        page = view.GetComponent<ToriAdvPage>()!;
        Assert.True(view.IsLevelUpView);
        Assert.True(UIPopup<UIPopup_EventReward_Tori>.GetActive());
        // Three active slots prove that the view shows the finished stage; the new one would give
        // two.
        Assert.Equal(finished.Count, page.m_slots.Count(static s => s?.ActiveSelf == true));
        Assert.All(page.m_slotTicks.Take(finished.Count), static t => Assert.True(t!.ActiveSelf));
        Assert.False(page.m_actionButton!.GameObject.ActiveSelf);
        Assert.True(page.m_levelUpText!.GameObject.ActiveSelf);
        // The view's slots do not hand anything in.
        page.OnSlot(0);
        // The manager's list is now that of stage 102, so a press passed on by the level-up view
        // would show up as a hand-in there.
        Assert.All(rig.Events.GetEventToriBlockDataList(), static s => Assert.False(s.IsGet));

        // The first close leaves the level-up view and brings the popup back in its normal form.
        // The second close must leave it shut, or the popup would keep reopening.
        view.Close_OnClick();
        rig.Core.Host.Step(2);
        var next = UIPopup_EventToriAdv.Instance!;
        Assert.True(UIPopup<UIPopup_EventToriAdv>.GetActive());
        Assert.False(next.IsLevelUpView);
        next.Close_OnClick();
        rig.Core.Host.Step(2);
        Assert.False(UIPopup<UIPopup_EventToriAdv>.GetActive());
    }

    [Fact]
    public void The_last_stage_taken_closes_the_voyage_after_its_level_up_view()
    {
        using var rig = Rig();
        // Skips to stage 201, the last one, without sailing the first three.
        for (int i = 0; i < 3; i++)
            rig.Events.GetEventToriReward();
        var page = Open(rig);
        FinishStage(rig);
        rig.Core.Host.Step(2);
        page.OnAction();
        rig.Core.Host.Step(2);
        Assert.True(rig.Events.GetUserEventToriData().IsClear);

        // With the voyage cleared there is no next stage to show, so a single close is enough.
        UIPopup_EventToriAdv.Instance!.Close_OnClick();
        rig.Core.Host.Step(2);
        Assert.False(UIPopup<UIPopup_EventToriAdv>.GetActive());
    }

    // The island's side of the shows as the popup sees it: each call is kept, its actions run when the test says.
    private sealed class RecordingShows : IToriShowPort
    {
        public readonly List<string> Calls = [];
        public Action? EndOpen;
        public Action<Action>? Reward;

        public void StartEvent(Action? startClose, Action? endOpen)
        {
            Calls.Add("start");
            EndOpen = endOpen;
        }

        public void StartSail(Action? startClose, Action? endClose, Action? endOpen) => Calls.Add("sail");

        public void EndSail(int step, int level, Action? startClose, Action<Action>? reward, Action? endOpen)
        {
            Calls.Add($"return {step}/{level}");
            Reward = reward;
            EndOpen = endOpen;
        }
    }

    [Fact]
    public void With_the_island_loaded_the_actions_play_its_shows_and_the_popup_reopens_through_them()
    {
        using var rig = Rig();
        var shows = new RecordingShows();
        ToriVoyageShow.Port = shows;
        try
        {
            // The rig leaves the voyage in Play; going back to Wait makes the first action a
            // start.
            rig.Events.SetEventToriAdvState(EventState.Wait);
            var page = Open(rig);
            // The start-up queue holds the popup too; only the shows may bring it back here.
            UIPopupManager.Inst!.RemoveOpenSequenceList<UIPopup_EventToriAdv>();
            page.OnAction();
            Assert.Equal(EventState.Play, rig.Events.GetUserEventToriData().State);
            Assert.Equal(["start"], shows.Calls);
            Assert.False(UIPopup<UIPopup_EventToriAdv>.GetActive());
            rig.Core.Host.Step(2);
            // Frames alone must not bring the popup back; that is left to the show's endOpen
            // callback.
            Assert.False(UIPopup<UIPopup_EventToriAdv>.GetActive());
            shows.EndOpen!();
            rig.Core.Host.Step(2);
            Assert.True(UIPopup<UIPopup_EventToriAdv>.GetActive());

            page = UIPopup_EventToriAdv.Instance!.GetComponent<ToriAdvPage>()!;
            foreach (var slot in rig.Events.GetEventToriBlockDataList())
                rig.Events.SetToriBlockGet(slot.MyNum);
            page.OnAction();
            rig.Core.Host.Step(2);
            // The ship is already under way although the sail show has reported nothing back, so
            // sailing time does not depend on the show.
            Assert.Equal(UserEventToriAdvData.ToriState.Tori_Sail_Go, rig.Events.GetUserEventToriData().ToriCurState);
            Assert.False(UIPopup<UIPopup_EventToriAdv>.GetActive());

            // The ship comes in while the popup is open again: the return show names the stage just finished.
            rig.Advance(rig.Events.SailSecondsLeft());
            page = Open(rig);
            page.OnAction();
            rig.Core.Host.Step(2);
            // The reward has moved the voyage on to 102 by now, yet the show is told 1/1, the step
            // and level of stage 101.
            Assert.Equal(["start", "sail", "return 1/1"], shows.Calls);
            Assert.Equal(102, rig.Events.GetEventToriUserStep());
            Assert.False(UIPopup<UIPopup_EventToriAdv>.GetActive());

            bool carriedOn = false;
            // The reward callback opens the level-up view and holds the action it is given until
            // that view closes. Closing the view then leaves the popup shut, and only the show's
            // endOpen brings back the normal page.
            shows.Reward!(() => carriedOn = true);
            rig.Core.Host.Step(2);
            Assert.True(UIPopup_EventToriAdv.Instance!.IsLevelUpView);
            Assert.True(UIPopup<UIPopup_EventReward_Tori>.GetActive());
            UIPopup_EventToriAdv.Instance!.Close_OnClick();
            rig.Core.Host.Step(2);
            Assert.True(carriedOn);
            Assert.False(UIPopup<UIPopup_EventToriAdv>.GetActive());
            shows.EndOpen!();
            rig.Core.Host.Step(2);
            Assert.False(UIPopup_EventToriAdv.Instance!.IsLevelUpView);
        }
        finally
        {
            // The port is static, so a port left in place would carry over into other tests.
            ToriVoyageShow.Port = null;
        }
    }

    [Fact]
    public void Without_the_island_starting_and_sending_off_keep_the_popup_open()
    {
        using var rig = Rig();
        // No port is set in this test, so the same two actions, start and send-off, must leave the
        // popup open and end with the arrive button shown.
        rig.Events.SetEventToriAdvState(EventState.Wait);
        var page = Open(rig);
        page.OnAction();
        foreach (var slot in rig.Events.GetEventToriBlockDataList())
            rig.Events.SetToriBlockGet(slot.MyNum);
        page.OnAction();
        rig.Core.Host.Step(2);

        Assert.Equal(UserEventToriAdvData.ToriState.Tori_Sail_Go, rig.Events.GetUserEventToriData().ToriCurState);
        Assert.True(UIPopup<UIPopup_EventToriAdv>.GetActive());
        Assert.True(page.m_arriveButton!.GameObject.ActiveSelf);
    }
}
