/*
 * Tests how MissionPassManager chooses a season row, renews and counts missions, turns exp into
 * steps and pays end rewards. A test builds a small table, Run starts a rig on it, and the manager
 * is then reached through its static instance, so the rig has to be running before Pass is used.
 * Time moves only through Advance, which sets the clock forward and asks for one state check.
 * Tutorials passed to Run stay uncleared and hold the pass back, which some tests use to prepare
 * the manager before set-up.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Shop;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Shop;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Daily.PassFixture;

namespace Game.Tests.Daily;

/// <summary>The seasonal pass on a running rig and a manual clock (2024-05-01 12:00): choice by window, missions, counters, exp and steps.</summary>
public sealed class MissionPassManagerTests : IDisposable
{
    private const int PRODUCT = PassRunner.PRODUCT;
    private readonly PassRunner m_runner = new();

    public void Dispose() => m_runner.Dispose();

    private static MissionPassManager Pass => MissionPassManager.instance!;

    private static List<string> DesignEvents(PurchaseRig rig) => PassRunner.DesignEvents(rig);

    private PurchaseRig Run(Table_MissionPass table, params InGameTutorialType[] uncleared) => m_runner.Run(table, uncleared);

    /// <summary>
    /// Null takes the default, while an empty array stays empty. Seasons passed by a test replace
    /// the default row that carries PRODUCT. The default steps need 100, 100 and 50 exp.
    /// </summary>
    private static Table_MissionPass Table(MissionPassData[]? seasons = null, MissionPassMissionData[]? missions = null, MissionPassRewardData[]? steps = null) => new()
    {
        MissionPassDatas = [.. seasons ?? [Season(product: PRODUCT)]],
        MissionPassMissionDatas = [.. missions ?? [Mission(1, MissionPassMissionType.Merge)]],
        MissionPassRewardDatas = [.. steps ?? [Step(1, 100), Step(2, 100), Step(3, 50)]],
    };

    /// <summary>
    /// One check follows the whole jump, so a test sees what a player sees who was away for that
    /// time.
    /// </summary>
    private static void Advance(PurchaseRig rig, TimeSpan by)
    {
        rig.Player.Clock.Advance(by);
        Pass.CheckMissionPassState();
    }

    [Theory]
    [InlineData(InGameTutorialType.OutGame_NpcLikeAbility)]
    [InlineData(InGameTutorialType.OutGame_Costume)]
    [InlineData(InGameTutorialType.Global_MissionPass)]
    public void No_pass_is_set_up_until_every_opening_tutorial_is_cleared_and_the_last_one_ending_starts_it(InGameTutorialType open)
    {
        using var rig = Run(Table(), open);
        Assert.Equal(-1, Pass.UserMissionPassData.Index);
        Assert.Equal(MissionPassState.None, Pass.MissionPassState);

        var director = new GameObject("Tutorial").AddComponent<UIInGameTutorial>();
        director.Initialize();
        director.BindStep(open);
        // The manager must listen before the tutorial is cleared: the test makes no check of its
        // own afterwards, so the start can come only from that event.
        Pass.ListenToTutorials(director);
        director.StartTutorial(open, 1);
        director.ClearTutorial();

        Assert.Equal(SEASON, Pass.UserMissionPassData.Index);
        Assert.Equal(MissionPassState.Progressing, Pass.MissionPassState);
    }

    [Fact]
    public void Overlapping_windows_start_the_earlier_row_and_the_later_one_only_once_the_earlier_window_has_passed()
    {
        // 2024-04-27 to 2024-05-18 00:00, and 2024-05-07 to 2024-06-17.
        using var rig = Run(Table(seasons: [Season(1, "45409", "45430"), Season(2, "45419", "45460")],
            missions: [Mission(1, MissionPassMissionType.Merge), Mission(1, MissionPassMissionType.Merge, index: 2)],
            steps: [Step(1, 100), Step(1, 100, index: 2)]));
        Assert.Equal(1, Pass.UserMissionPassData.Index);

        // May 11 at 12:00: both windows are open, and the running row keeps its place.
        Advance(rig, TimeSpan.FromDays(10));
        Assert.Equal(1, Pass.UserMissionPassData.Index);
        Assert.Equal(MissionPassState.Progressing, Pass.MissionPassState);

        // Ended and closed while its window is open: the earlier row is found first and has run, so nothing starts.
        Pass.MissionPassState = MissionPassState.End;
        Pass.CloseMissionPass();
        Assert.Equal(MissionPassState.None, Pass.MissionPassState);
        Assert.Equal(1, Pass.UserMissionPassData.Index);

        // May 18 at 12:00, twelve hours after the first window ended, so the later row can start.
        Advance(rig, TimeSpan.FromDays(7));
        Assert.Equal(2, Pass.UserMissionPassData.Index);
        Assert.Equal(MissionPassState.Progressing, Pass.MissionPassState);
        Assert.Equal([1, 2], Pass.UserMissionPassData.PlayMissionPassList);
    }

    [Fact]
    public void A_window_that_passed_while_away_ends_the_pass_and_a_row_that_does_not_stay_gives_way_to_the_next_in_the_same_check()
    {
        // Both windows are open on May 1, so the earlier row runs first. Serial 45420 is May 8 at
        // 00:00; eight days on it is May 9 at 12:00, and one check must both end row 1 and start
        // row 2.
        using var rig = Run(Table(seasons: [Season(1, "45409", "45420", active: false), Season(2, "45409", "45460")],
            missions: [Mission(1, MissionPassMissionType.Merge), Mission(1, MissionPassMissionType.Merge, index: 2)]));
        Assert.Equal(1, Pass.UserMissionPassData.Index);

        Advance(rig, TimeSpan.FromDays(8));

        Assert.Equal(2, Pass.UserMissionPassData.Index);
        Assert.Equal(MissionPassState.Progressing, Pass.MissionPassState);
    }

    [Fact]
    public void Two_limit_rows_give_one_mission_that_cycles_from_the_second_back_to_the_first_as_it_is_claimed()
    {
        using var rig = Run(Table(missions:
        [
            Mission(7, MissionPassMissionType.Merge, MissionRefreshType.Limit, 2),
            Mission(8, MissionPassMissionType.CompleteRequest, MissionRefreshType.Limit, 2),
            Mission(1, MissionPassMissionType.Merge, MissionRefreshType.Daily, 2),
        ]));
        Assert.Equal([7, 1], Pass.GetUserMissionPassMissionDatas().Select(m => m.MissionID));
        var limit = Pass.GetUserMissionPassMissionDatas()[0];

        Pass.AddMissionCount(MissionPassMissionType.Merge, 2);
        Pass.SetClearMission(limit);
        // The claim rewrites the same object: at 2 of 2 for row 7 it becomes row 8 at 0,
        // unclaimed, so a held reference stays good.
        Assert.Equal((8, 0, false), (limit.MissionID, limit.MissionCount, limit.IsClear));

        // This claim turns the cycle at 0 of 2, and after the last Limit row it returns to the
        // first.
        Pass.SetClearMission(limit);
        Assert.Equal(7, limit.MissionID);
        // A copy of a mission is no claim.
        Pass.SetClearMission(new UserMissionPassMissionData { MissionID = 7 });
        Assert.Equal(7, limit.MissionID);
    }

    [Fact]
    public void A_daily_mission_renews_at_midnight_claimed_or_not_and_an_endless_one_only_once_claimed()
    {
        using var rig = Run(Table(missions:
        [
            Mission(1, MissionPassMissionType.Merge, MissionRefreshType.Daily, 2),
            Mission(2, MissionPassMissionType.Merge, MissionRefreshType.Loop, 2),
            Mission(3, MissionPassMissionType.Merge, MissionRefreshType.Weekly, 2),
        ]));
        var (daily, loop, weekly) = (Pass.GetUserMissionPassMissionDatas()[0], Pass.GetUserMissionPassMissionDatas()[1], Pass.GetUserMissionPassMissionDatas()[2]);
        // Set up on May 1, a daily mission ends at the next midnight and a weekly one at midnight
        // seven days after May 1; a loop has no real end.
        Assert.Equal(new DateTime(2024, 5, 2), daily.EndDate);
        Assert.Equal(new DateTime(2024, 5, 8), weekly.EndDate);
        Assert.Equal(DateTime.MaxValue, loop.EndDate);
        Pass.AddMissionCount(MissionPassMissionType.Merge, 5);
        Assert.Equal((2, 2, 2), (daily.MissionCount, loop.MissionCount, weekly.MissionCount));

        // Exactly midnight on May 2, the daily EndDate itself, so reaching the date already renews
        // the mission.
        Advance(rig, TimeSpan.FromHours(12));

        Assert.Equal((0, 2, 2), (daily.MissionCount, loop.MissionCount, weekly.MissionCount));
        Assert.Equal(new DateTime(2024, 5, 3), daily.EndDate);
        Pass.SetClearMission(loop);
        Assert.Equal((0, false), (loop.MissionCount, loop.IsClear));
    }

    [Theory]
    [InlineData(50, 1, 50, MissionPassState.Progressing, "")]
    [InlineData(100, 2, 0, MissionPassState.Progressing, "MissionPass:Step_2:Date_0:Level_7")]
    [InlineData(240, 3, 50, MissionPassState.Clear, "MissionPass:Step_2:Date_0:Level_7,MissionPass:Step_3:Date_0:Level_7")]
    [InlineData(5000, 3, 50, MissionPassState.Clear, "MissionPass:Step_2:Date_0:Level_7,MissionPass:Step_3:Date_0:Level_7")]
    public void Exp_climbs_every_step_it_covers_and_a_pass_that_does_not_repeat_stops_at_its_last_with_a_full_gauge(
        int exp, int step, int left, MissionPassState state, string events)
    {
        using var rig = Run(Table());
        var popup = PassPopupStandIn.Show();
        rig.Lines.Clear();

        // With steps of 100, 100 and 50, 240 exp pays for two steps and leaves 40. Step 3 is the
        // last, so reaching it makes the pass Clear and the gauge is set to its full 50, the same
        // as with 5000. Exactly 100 climbs to step 2 with 0 left.
        Pass.AddMissionPassExp(exp);

        Assert.Equal((step, left, state), (Pass.CurrentStep, Pass.CurrentExp, Pass.MissionPassState));
        Assert.Equal(events, string.Join(",", DesignEvents(rig).Where(e => e.StartsWith("MissionPass:", StringComparison.Ordinal))));
        Assert.Equal(["exp " + left + " step " + step], popup.Calls);
        // Once clear, further exp changes nothing.
        Pass.AddMissionPassExp(30);
        Assert.Equal(state == MissionPassState.Clear ? 50 : left + 30, Pass.CurrentExp);
    }

    [Fact]
    public void A_repeating_pass_clears_at_the_step_before_its_last_shows_the_last_and_pays_its_end_reward_for_each_portion_of_exp()
    {
        using var rig = Run(Table(seasons: [Season(repeat: true)],
            steps: [Step(1, 100), Step(2, 100), Step(3, 100), Step(4, 40, slots: (1, 500))]));
        var popup = PassPopupStandIn.Show();

        // 250 less two steps of 100 leaves 50 at step 3, the one before the last. The pass is then
        // Clear and CurrentStep reads 4, while the 50 is kept to pay for end rewards. The popup is
        // given 40, the last step's exp, and step 3.
        Pass.AddMissionPassExp(250);

        Assert.Equal((4, 50, MissionPassState.Clear), (Pass.CurrentStep, Pass.CurrentExp, Pass.MissionPassState));
        Assert.Equal(["exp 40 step 3"], popup.Calls);
        Pass.AddMissionPassExp(40);
        Assert.Equal(90, Pass.CurrentExp);

        int gold = rig.Player.Front.Gold;
        // A paid claim takes 40 exp: 90 falls to 50 and then to 10, which is too little for a
        // third. Two claims at 500 gold make the 1000 checked below.
        Assert.True(Pass.RecieveRewardEnd(null));
        PassRunner.CloseRewardPopup(rig);
        Assert.True(Pass.RecieveRewardEnd(null));
        PassRunner.CloseRewardPopup(rig);
        Assert.Equal(10, Pass.CurrentExp);
        // Less than the last step's exp is left: a further claim pays nothing.
        Assert.False(Pass.RecieveRewardEnd(null));
        Assert.Equal(gold + 1000, rig.Player.Front.Gold);
        Assert.Equal(2, DesignEvents(rig).Count(e => e == "MissionPassEndReward = 1"));
    }

    [Fact]
    public void Exp_added_to_an_ended_pass_still_climbs_but_leaves_it_ended()
    {
        using var rig = Run(Table());
        Pass.MissionPassState = MissionPassState.End;

        // As much exp would make a running pass Clear; here the steps reach 3 but End stays, and
        // mission counts are refused as well.
        Pass.AddMissionPassExp(1000);

        Assert.Equal((3, MissionPassState.End), (Pass.CurrentStep, Pass.MissionPassState));
        Pass.AddMissionCount(MissionPassMissionType.Merge, 1);
        Assert.Equal(0, Count(MissionPassMissionType.Merge));
    }

    [Fact]
    public void Exp_without_a_pass_is_refused_with_a_log_line()
    {
        using var rig = Run(Table(), InGameTutorialType.Global_MissionPass);
        Pass.AddMissionPassExp(50);
        Assert.Equal(0, Pass.CurrentExp);
    }

    [Theory]
    [InlineData(-5, 5)]
    [InlineData(5, 0)]
    public void Gems_and_energy_spent_count_for_their_missions_and_gains_do_not(int change, int counted)
    {
        using var rig = Run(Table(missions: [Mission(1, MissionPassMissionType.UseJewel, count: 50), Mission(2, MissionPassMissionType.UseEnergy, count: 50)]));
        var user = rig.Player.Front;
        // Gives enough gems to spend. This gain must not count either: spending 5 is expected to
        // count 5 and not 25.
        user.AddJewel(20, false, false);

        if (change < 0)
            user.UseJewel(-change, false, true);
        else
            user.AddJewel(change, false, true);
        user.Ap += change;

        Assert.Equal(counted, Count(MissionPassMissionType.UseJewel));
        Assert.Equal(counted, Count(MissionPassMissionType.UseEnergy));
    }

    [Fact]
    public void A_block_mission_counts_only_its_drawn_target_and_a_repeating_pass_once_clear_counts_no_blocks_but_other_kinds()
    {
        const int SHELL = 2201103;
        var table = Table(seasons: [Season(repeat: true)], missions: [Mission(1, MissionPassMissionType.GetBlock), Mission(2, MissionPassMissionType.Merge)],
            steps: [Step(1, 10), Step(2, 10)]);
        // Added before Run, because the target is drawn as the pass is set up.
        table.MissionGetBlockDatas.Add(Target(SHELL, 4));
        using var rig = Run(table);
        var mission = Pass.GetUserMissionPassMissionDatas()[0];
        Assert.Equal(SHELL, mission.TargetBlockID);

        Pass.OnGetBlock(SHELL + 1, 3);
        Pass.OnGetBlock(SHELL, 9);
        Assert.Equal(4, mission.MissionCount);

        // A mission at its goal could not rise any more, so it is put back to 0 to show that the
        // next refusal comes from the Clear state.
        mission.MissionCount = 0;
        // With two steps, step 1 is already the one before the last, so 10 exp make the repeating
        // pass Clear.
        Pass.AddMissionPassExp(10);
        Assert.Equal(MissionPassState.Clear, Pass.MissionPassState);
        Pass.OnGetBlock(SHELL, 1);
        Pass.AddMissionCount(MissionPassMissionType.Merge, 1);
        Assert.Equal((0, 1), (mission.MissionCount, Count(MissionPassMissionType.Merge)));
    }

    [Fact]
    public void The_block_target_is_drawn_through_the_managers_random_source_among_the_rows_of_the_village_level()
    {
        var table = Table(missions: [Mission(1, MissionPassMissionType.GetBlock)]);
        table.MissionGetBlockDatas.AddRange([Target(11, row: 1), Target(12, row: 2), new MissionGetBlockData { MissionPassIndex = SEASON, Index = 3, LevelMin = 30, LevelMax = 40, BlockID = 13, Count = 1 }]);
        // The uncleared tutorial holds back the pass until RandomRange is replaced; a pass set up
        // by Run would already have drawn its target.
        using var rig = Run(table, InGameTutorialType.Global_MissionPass);
        int seen = 0;
        Pass.RandomRange = (min, max) =>
        {
            seen = max;
            return max - 1;
        };
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.Global_MissionPass, false);

        Pass.CheckMissionPassState();

        // Two of the three rows fit the village level; the row for 30 to 40 is left out. The upper
        // bound is exclusive, so max - 1 picks the second row, block 12.
        Assert.Equal(2, seen);
        Assert.Equal(12, Pass.GetUserMissionPassMissionDatas()[0].TargetBlockID);
    }

    [Fact]
    public void A_finished_mission_raises_its_toast_and_the_notice_mark_follows_the_drawn_goal()
    {
        const int SHELL = 2201103;
        // The mission row's own count is 0 and the drawn target asks for 3. The mark must stay off
        // at 2, which it would not if it followed the row.
        var table = Table(missions: [Mission(1, MissionPassMissionType.GetBlock, count: 0), Mission(2, MissionPassMissionType.Merge, MissionRefreshType.Limit, 1)]);
        table.MissionGetBlockDatas.Add(Target(SHELL, 3));
        using var rig = Run(table);

        Pass.OnGetBlock(SHELL, 2);
        Assert.False(Pass.GetNotiState());
        Pass.OnGetBlock(SHELL, 1);
        Assert.True(Pass.GetNotiState());
        Assert.True(UIPopup_CompleteMission.GetActive());

        // A limit mission's part of the mark needs the bought pass.
        Pass.GetUserMissionPassMissionDatas()[0].IsClear = true;
        Pass.AddMissionCount(MissionPassMissionType.Merge, 1);
        // Mission 1 is marked claimed, so the finished limit mission is the only one left that
        // could set the mark.
        Assert.False(Pass.GetNotiState());
        ShopDataManager.instance!.OnBuyIAPProduct(PRODUCT);
        Assert.True(Pass.GetNotiState());
    }
}
