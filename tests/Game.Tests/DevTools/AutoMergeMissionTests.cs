/*
 * Completes one of today's missions directly through the mission manager, then leaves the bot to
 * find and collect the reward by itself. The reward count taken before the bot starts is the
 * baseline for success, and the bot's own counts show that it went through the side button.
 */
using Engine;
using Game.Daily;
using Game.DevTools;
using Game.Tables;
using Game.Tests.Daily;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.DevTools;

/// <summary>The bot on the board collects today's missions through their side button and the mission board.</summary>
public class AutoMergeMissionTests
{
    [Fact]
    public void A_completed_mission_is_opened_from_the_side_button_collected_and_its_board_closed()
    {
        using var game = new DailyGame(level: 7, jewels: 50);
        var user = game.User;
        user.SetClearTutorial(InGameTutorialType.InGame_Step_TodaysMission, false);
        UITap_Left.Inst!.SetUI(false);
        game.Host.RunFor(0.5);
        var today = TodayMissionManager.instance!;
        // A mission whose row is missing gives null and is passed over along with the two excluded
        // types.
        int done = today.GetMissionIndexList().First(i => today.GetSetRow(i)?.ChallengeType is not (null or ChallengeType.Today_Challenge or ChallengeType.Attendance));
        Assert.True(today.AddTodayMissionProgressValue(done, int.MaxValue / 2));
        int rewarded = today.TodayMissionRewardedChallengeCount;
        Assert.True(today.TodayMissionCompleteChallengeCount > rewarded);
        UIPopupManager.Inst!.ClearAll();
        game.Host.RunFor(0.2);

        var bot = AutoMerge.Instance;
        bot.ActiveAutoMerge();
        bool opened = false;
        // Runs on until the reward is counted and the board is closed again, so a reward alone
        // does not end it; 60 game seconds is the limit.
        for (double t = 0; t < 60 && (today.TodayMissionRewardedChallengeCount == rewarded || UIPopup_TodaysMission.GetActive()); t += 0.05)
        {
            game.Host.StepBy(0.05);
            // Remembered across frames, because the board is expected to be closed again when the
            // loop ends.
            opened |= UIPopup_TodaysMission.GetActive();
        }

        Assert.True(opened, "the mission board never opened");
        Assert.True(today.TodayMissionRewardedChallengeCount > rewarded, "no mission reward collected: " + string.Join(", ", bot.Counts.Select(static kv => kv.Key + " " + kv.Value)) + " | " + string.Join("; ", bot.Records));
        Assert.False(UIPopup_TodaysMission.GetActive());
        Assert.True(bot.Counts.GetValueOrDefault("today's missions") >= 1, "the side button was not pressed");
    }
}
