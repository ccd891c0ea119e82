/*
 * Checks the pass tab in the village's left column against the state of MissionPassManager. Each
 * test starts in the village with the Firework pass running, changes the pass or the place, lets
 * the game run briefly and then reads the tab's visibility, time text or dot. The last one goes
 * through the tab into the popup and back out.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>The running pass's tab in the village's left column: shown for its season, counting down, lit while something waits.</summary>
public sealed class MissionPassTabTests
{
    private static StartupHost InTheVillage() => PassGame.InTheVillage();

    private static MissionPassManager Pass => MissionPassManager.instance!;

    /// <summary>
    /// Null when there is no left column or it gives no tab for the season, so callers assert or
    /// assume its presence.
    /// </summary>
    private static UITabMissionPass? Tab(MissionPassType season) => UITap_Left.Inst?.GetUIMissionPass(season);

    [Fact]
    public void The_firework_tab_shows_in_the_village_with_the_time_left_to_the_pass_end_and_hides_on_the_board()
    {
        using var game = InTheVillage();
        Assert.Equal(MissionPassType.Firework, Pass.MissionPassType);
        Assert.Equal(MissionPassState.Progressing, Pass.MissionPassState);
        var tab = Tab(MissionPassType.Firework);
        Assert.NotNull(tab);
        Assert.True(tab.GameObject.ActiveInHierarchy);
        var clock = TimeManager.instance!;
        // The same subtraction a countdown needs: end time minus current time. It must be at least
        // 1, or the pass would be over already.
        int left = clock.GetTime(Pass.GetCurrentMissionPassEndTime()) - clock.GetCurrentTime();
        Assert.InRange(left, 1, int.MaxValue);
        Countdown.Shows(left, tab.m_timeText!.Value);

        Assert.True(VillageManager.instance!.OnToGame());
        game.Host.RunFor(1f);
        Assert.False(tab.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_dot_shows_while_a_reward_or_a_completed_mission_waits_and_the_tab_hides_when_the_pass_closes()
    {
        using var game = InTheVillage();
        var tab = Tab(MissionPassType.Firework)!;
        // Step 1's free rewards wait from the start.
        Assert.True(tab.notiObj!.ActiveSelf);
        // Takes the three free slots of step 1, the only reason for the dot at this point, then
        // refreshes the tab before reading it again.
        for (int slot = 1; slot <= 3; slot++)
            Pass.AddRecieveReward(1, 0, slot, false);
        UITap_Left.Inst!.RefreshMissionPass();
        Assert.False(tab.notiObj.ActiveSelf);

        // A mission without a table row yields null and is passed over; First throws if no Merge
        // mission is among the user's.
        var merge = Pass.GetUserMissionPassMissionDatas().First(m => TableDataManager.instance!.GetMissionPassMissionData((int)MissionPassType.Firework, m.MissionID)?.MissionType == MissionPassMissionType.Merge);
        // Adding the mission's full maximum completes it from whatever count it starts at.
        Pass.AddMissionCount(MissionPassMissionType.Merge, merge.MissionMaxCount((int)MissionPassType.Firework));
        game.Host.RunFor(0.2f);
        Assert.True(tab.notiObj.ActiveSelf);

        Pass.CloseMissionPass();
        game.Host.RunFor(0.2f);
        // The Firework pass was played: nothing else is in its window, so no tab shows.
        Assert.Equal(MissionPassState.None, Pass.MissionPassState);
        Assert.False(tab.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_tab_opens_the_firework_pass_with_its_steps_and_missions_and_its_close_button_closes_it()
    {
        using var game = InTheVillage();
        var tab = Tab(MissionPassType.Firework)!;

        ScreenTaps.Tap(game.Host, (RectTransform)tab.Transform);
        game.Host.RunFor(1f);

        var popup = UIPopup_MissionPass_Firework.Instance;
        Assert.True(UIPopup_MissionPass_Firework.GetActive());
        // The popup must list one entry per reward step and one per mission, neither dropping nor
        // doubling any.
        Assert.Equal(Pass.GetCurrentMissionPassRewardDatas().Count, popup!.MissionPassStepListCount);
        Assert.Equal(Pass.GetUserMissionPassMissionDatas().Count, popup.missionContentTrm!.ChildCount);

        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(popup.GameObject));
        game.Host.RunFor(1f);
        Assert.False(UIPopup_MissionPass_Firework.GetActive());
        // Closing the popup leaves the pass itself running.
        Assert.Equal(MissionPassState.Progressing, Pass.MissionPassState);
    }
}
