/*
 * Checks how the level-up pass gathers exp, ends, takes a purchase and is saved, against a
 * hand-made sheet instead of the shipped one. Each test starts a game through the runner, puts the
 * pass in a state, feeds it orders or moves the village level or clock, then reads the manager
 * back. The pass does not react to a new village level by itself here: a test sets the level first
 * and then calls CheckLevelUpPassState. The timed tests also need the host to run, since the
 * hooked end wait acts on its ticks.
 */
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Daily;
using Game.Shop;
using static Game.Tests.Daily.LevelUpPassRunner;

namespace Game.Tests.Daily;

/// <summary>The level-up pass's exp: counted per order while the pass runs, filling steps one after another with carry.</summary>
public sealed class LevelUpPassStepTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// runner and Dispose takes it down afterwards.
    /// </summary>
    private readonly LevelUpPassRunner m_runner = new();

    public void Dispose() => m_runner.Dispose();

    // Ten steps of 5 exp for village levels 10 to 20, an hour's end wait.
    private Shop.PurchaseRig Running(int level = 12)
    {
        // Level 12 lies inside 10 to 20, so the pass is set up, but it stays in Hide, where orders
        // do not count. The helper therefore moves it to Progressing by hand.
        var rig = m_runner.Run(LevelUpPassTables.Pass(10, 20, 3600, PRODUCT), level);
        Assert.Equal(LevelUpPassState.Hide, Pass.LevelUpPassState);
        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        return rig;
    }

    /// <summary>
    /// Leaving a step costs 5 exp. From step 3 with 0 exp, 12 orders pay 5 for step 4 and 5 for
    /// step 5, and 2 remain. From step 8, 40 orders need only 10 to reach step 10, and the other 30
    /// are lost.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 1, 4, 0, false)]
    [InlineData(3, 0, 12, 5, 2, false)]
    // Reaching the last step drops the rest: the last step needs no exp.
    [InlineData(9, 4, 1, 10, 0, true)]
    [InlineData(8, 0, 40, 10, 0, true)]
    public void Exp_fills_steps_one_after_another_and_carries_the_rest(int step, int exp, int orders, int newStep, int newExp, bool clear)
    {
        using var rig = Running();
        // Step and exp are written straight into the manager, so a case can start in the middle of
        // the pass without earning its way there.
        Pass.CurrentStep = step;
        Pass.CurrentExp = exp;

        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, orders);

        Assert.Equal((newStep, newExp, clear), (Pass.CurrentStep, Pass.CurrentExp, Pass.GetIsClear));
        // Every step passed on the way has its reward entries, unclaimed.
        for (int s = step + 1; s <= newStep; s++)
            Assert.False(Pass.UserLevelUpPassData.rewardData[s][0]);
        // One event is sent for each step passed, not one per call: going from 3 to 5 in a single
        // call gives two. The name carries the step reached and the village level, 12 here.
        Assert.Equal(newStep - step, PassRunnerDesign(rig).Count(e => e.StartsWith("LevelUpPass:Level_Momo:MissionClear:Step", StringComparison.Ordinal)));
        Assert.Contains("LevelUpPass:Level_Momo:MissionClear:Step" + (step + 1) + ":Lv12", PassRunnerDesign(rig));
        if (!clear)
            return;
        // A clear pass counts no more orders.
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 3);
        Assert.Equal((10, 0), (Pass.CurrentStep, Pass.CurrentExp));
    }

    private static List<string> PassRunnerDesign(Shop.PurchaseRig rig) => PassRunner.DesignEvents(rig);

    [Theory]
    [InlineData(LevelUpPassState.Hide, 0)]
    [InlineData(LevelUpPassState.Progressing, 1)]
    [InlineData(LevelUpPassState.EndWaitTime, 1)]
    [InlineData(LevelUpPassState.End, 0)]
    public void An_order_counts_only_while_the_pass_runs_or_waits_out_its_end(LevelUpPassState state, int exp)
    {
        // Running leaves the pass in Progressing, and the case's state then replaces it. One order
        // is worth one exp, so the expected exp is also the number of orders counted.
        using var rig = Running();
        Pass.LevelUpPassState = state;

        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 1);
        // Another kind of mission never counts.
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.None, 1);

        Assert.Equal(exp, Pass.CurrentExp);
    }

    [Theory]
    // Pass levels 10 to 20, the configured lower bound 5: only below both, or above 20, ends the pass.
    [InlineData(5, 4, true)]
    [InlineData(5, 5, false)]
    [InlineData(5, 9, false)]
    [InlineData(5, 10, false)]
    [InlineData(5, 20, false)]
    [InlineData(5, 21, true)]
    // A lower bound above the pass's own: the pass's minimum decides.
    [InlineData(15, 9, true)]
    [InlineData(15, 10, false)]
    public void The_pass_ends_below_both_lower_bounds_or_above_its_range(int beforeMin, int level, bool ends)
    {
        // With an end wait of 0 the pass goes straight to End. A longer wait would stop in
        // EndWaitTime first, and the expected state below would not hold.
        using var rig = m_runner.Run(LevelUpPassTables.Pass(10, 20, 0, PRODUCT), 12);
        GameConfigManager.instance!.LevelUpPass.levelUpPassBeforeMinLevel = beforeMin;
        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        rig.Player.VillageLevel = level;

        Pass.CheckLevelUpPassState();

        Assert.Equal(ends ? LevelUpPassState.End : LevelUpPassState.Progressing, Pass.LevelUpPassState);
        // Ending opens the popup once, and a check that leaves the pass running must not open it.
        Assert.Equal(ends ? 1 : 0, m_runner.PopupOpenings);
    }

    [Fact]
    public void The_end_wait_ends_the_pass_once_on_the_first_tick_at_its_end_and_opens_the_popup_at_its_start_and_end()
    {
        using var rig = Running();
        rig.Player.VillageLevel = 21;
        Pass.CheckLevelUpPassState();
        Assert.Equal(LevelUpPassState.EndWaitTime, Pass.LevelUpPassState);
        Assert.Equal(rig.Player.Now + 3600, Pass.WaitEndTime);
        Assert.True(Pass.IsEndWaitHooked);
        Assert.Equal(1, m_runner.PopupOpenings);
        // Checking again neither restarts the wait nor opens the popup again.
        Pass.CheckLevelUpPassState();
        Assert.Equal(1, m_runner.PopupOpenings);

        // The clock and the host are moved separately: Advance moves the time the wait is measured
        // by, RunFor lets the timer tick. The wait still stands after 3599 seconds and 1.5 seconds
        // of running, so RunFor alone does not use it up.
        rig.Player.Clock.Advance(TimeSpan.FromSeconds(3599));
        rig.Host.RunFor(1.5f);
        Assert.Equal(LevelUpPassState.EndWaitTime, Pass.LevelUpPassState);
        // Orders still count while the pass waits.
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 1);
        Assert.Equal(1, Pass.CurrentExp);
        // This second brings the clock to exactly 3600, and the pass ends there: the end time
        // itself already counts as over.
        rig.Player.Clock.Advance(TimeSpan.FromSeconds(1));
        rig.Host.RunFor(1.5f);
        Assert.Equal(LevelUpPassState.End, Pass.LevelUpPassState);
        Assert.False(Pass.IsEndWaitHooked);
        Assert.Equal(2, m_runner.PopupOpenings);

        // Another end (a card or tab that saw the time run out) does nothing more.
        Pass.EndLevelUpPass(true);
        rig.Host.RunFor(3f);
        Assert.Equal(2, m_runner.PopupOpenings);
        // The list holds the pass's index 0 a single time, so the repeated end added no duplicate.
        Assert.Equal([0], Pass.UserLevelUpPassData.playAbleLevelUpPassIndex);
    }

    [Fact]
    public void Buying_during_the_wait_returns_the_pass_to_progressing_and_takes_the_timer_off()
    {
        using var rig = Running();
        rig.Player.VillageLevel = 21;
        Pass.CheckLevelUpPassState();
        Assert.True(Pass.IsEndWaitHooked);

        // A purchase takes two calls, the shop's handling of the product first and the pass grant
        // second. The state is checked only after both.
        rig.Shop.OnBuyIAPProduct(PRODUCT);
        Assert.True(InAppManager.LevelUpPass(Product));

        Assert.Equal(LevelUpPassState.Progressing, Pass.LevelUpPassState);
        Assert.False(Pass.IsEndWaitHooked);
        // Two hours is well past the one-hour wait, so a timer left hooked would end the pass
        // during the next run.
        rig.Player.Clock.Advance(TimeSpan.FromSeconds(7200));
        rig.Host.RunFor(1.5f);
        Assert.Equal(LevelUpPassState.Progressing, Pass.LevelUpPassState);
        // Bought and out of range, it runs on until clear, then ends.
        Pass.CheckLevelUpPassState();
        Assert.Equal(LevelUpPassState.Progressing, Pass.LevelUpPassState);
        // The pass starts on step 1, so nine steps of 5 exp, 45 orders, are exactly enough to
        // reach step 10 and clear it.
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 45);
        Assert.True(Pass.GetIsClear);
        Pass.CheckLevelUpPassState();
        Assert.Equal(LevelUpPassState.End, Pass.LevelUpPassState);
    }

    [Fact]
    public void A_pass_product_granted_while_no_pass_is_set_up_is_logged_and_changes_nothing()
    {
        // Level 5 is below the pass's minimum of 10, so nothing is set up and the state stays
        // None.
        using var rig = m_runner.Run(LevelUpPassTables.Pass(10, 20, 3600, PRODUCT), 5);
        Assert.Equal(LevelUpPassState.None, Pass.LevelUpPassState);

        rig.Shop.OnBuyIAPProduct(PRODUCT);
        // The grant returns true even without a pass to apply it to. The error line is the only
        // trace of it.
        Assert.True(InAppManager.LevelUpPass(Product));

        Assert.True(rig.Logged(LogType.Error, LevelUpPassManager.LOG_BOUGHT_WITHOUT_PASS + PRODUCT));
        Assert.Equal(LevelUpPassState.None, Pass.LevelUpPassState);
        Assert.Equal(LevelUpPassType.None, Pass.LevelUpPassType);
    }

    [Fact]
    public void A_closed_pass_returns_to_none_keeps_its_unclaimed_record_until_the_next_set_up_and_is_never_set_up_again()
    {
        using var rig = m_runner.Run(LevelUpPassTables.Pass(10, 20, 0, PRODUCT), 12);
        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        // Seven orders fill step 1 with 5 and leave 2 on step 2, the (2, 2) expected after
        // closing.
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 7);
        rig.Player.VillageLevel = 25;
        Pass.CheckLevelUpPassState();
        Assert.Equal(LevelUpPassState.End, Pass.LevelUpPassState);

        Pass.CloseLevelUpPass();

        Assert.Equal(LevelUpPassState.None, Pass.LevelUpPassState);
        Assert.Equal((2, 2), (Pass.CurrentStep, Pass.CurrentExp));
        // Back at level 12 the pass would fit its range again, so a None after this check shows
        // that a closed pass is not set up a second time.
        rig.Player.VillageLevel = 12;
        Pass.CheckLevelUpPassState();
        Assert.Equal(LevelUpPassState.None, Pass.LevelUpPassState);
    }

    [Fact]
    public void The_record_keeps_its_field_names_and_reloads_as_saved()
    {
        using var rig = Running();
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 6);
        Pass.RecieveRewardData(1, 1, false);
        // SaveAll is followed by CompleteWrites so that the file is finished before it is read
        // back below.
        rig.Player.Front.SaveAll();
        rig.Player.Front.CompleteWrites();

        string json = rig.Player.Store.Deserialize(rig.Player.Store.GetFile(UserLevelUpPassData.KEY_USER_LEVELUPPASS_DATA, out _)!);
        // These names are the saved format. Renaming a field in the record would leave existing
        // saves without a match for it, so this list should change only together with a way to
        // read the old name.
        foreach (string field in new[] { "levelUpPassState", "currentLevelUpPass", "missionType", "step", "prevstep", "exp", "isClear", "waitEndStartTime", "rewardData", "rewardItemDataDic", "playAbleLevelUpPassIndex", "isUpdateNew" })
            Assert.Contains("\"" + field + "\"", json, StringComparison.Ordinal);
        Pass.Load(null);
        Assert.Equal((LevelUpPassState.Progressing, 2, 1), (Pass.LevelUpPassState, Pass.CurrentStep, Pass.CurrentExp));
        // Step 1 was claimed above and step 2 is reached but unclaimed, so a true answer here goes
        // with a recorded claim, whatever the method's name suggests.
        Assert.True(Pass.IsCanRecieveStepReward(1, false));
        Assert.False(Pass.IsCanRecieveStepReward(2, false));
    }
}
