/*
 * Plays the 30-day attendance through the screens a player sees, with AttendanceGame driving the
 * frames and presses. Closing the introduction or passing a day opens the daily popup, which
 * stamps the new day and then reveals its claim button. The tests compare the popup's rows with
 * the state held by game.Daily, where days are counted from 0.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>The 30-day attendance as a player meets it: started by the village entry, stamped each day present, claimed by presses.</summary>
public sealed class AttendanceRunTests
{
    private static int Gold() => UserDataManager.instance!.GetCurrencyValue(CurrencyType.Gold);

    [Fact]
    public void Entering_the_village_at_level_7_plays_the_intro_and_closing_it_stamps_day_1()
    {
        using var game = new AttendanceGame();
        Assert.True(game.Daily.IsFirst);

        var intro = game.LeaveUntil<UIPopup_AttendanceIntro>();
        // Opening the introduction stamps nothing; the first day becomes active once it has been
        // closed.
        Assert.Empty(game.Daily.ActiveRewardDays);
        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(intro.GameObject));
        var popup = game.LeaveUntil<UIPopup_DailyPass>();

        Assert.False(game.Daily.IsFirst);
        Assert.Equal([0], game.Daily.ActiveRewardDays);
        // The day's claim buttons wait for the stamp.
        var first = popup.rewardItems[0];
        // These checks must come before WaitStamp, because the button is hidden only while the
        // stamp animation plays.
        Assert.True(popup.PlayingStempAnim);
        Assert.Same(first, popup.StampTarget);
        Assert.False(first.button_basicReward!.GameObject.ActiveSelf);
        game.WaitStamp(popup);
        Assert.True(first.button_basicReward.GameObject.ActiveInHierarchy);
        Assert.True(first.m_dayCheckObject!.ActiveSelf);
        Assert.Equal(AttendanceState.Disabled, popup.rewardItems[1].State);
        Assert.True(game.Daily.IstodayShowPopup);
    }

    [Fact]
    public void Each_new_day_in_the_village_stamps_the_next_and_its_claim_pays_both_pairs_once()
    {
        using var game = new AttendanceGame();
        var popup = game.Started();
        game.LeaveAll();

        game.PassDays(1);
        popup = game.LeaveUntil<UIPopup_DailyPass>();
        Assert.Equal([0, 1], game.Daily.ActiveRewardDays);
        Assert.Same(popup.rewardItems[1], popup.StampTarget);
        game.WaitStamp(popup);

        var row = game.Daily.Rows[1];
        // Gold is read just before the press, so the later comparison measures this claim alone.
        int gold = Gold();
        var claim = popup.rewardItems[1].button_basicReward!;
        game.Press(claim);
        Assert.False(claim.GameObject.ActiveSelf);
        // A second claim of the same day is refused, however it is asked.
        Assert.False(game.Daily.GetDailyReward(1, false, null));
        game.LeaveUntil<UIPopup_DailyPass>();
        var (types, amounts) = DailyManager.Pairs(row, false);
        Assert.Equal(2, types.Count);
        // The types and amounts are parallel lists, so each gold entry takes the amount at its own
        // index. A row without gold gives 0, and the balance must then stay unchanged.
        int paidGold = types.Select((t, i) => t == (int)RewardType.Gold ? amounts[i] : 0).Sum();
        Assert.Equal(gold + paidGold, Gold());
        // Day 0 was stamped too but not claimed, so the claimed list holds day 1 alone.
        Assert.Equal([1], game.Daily.BasicGetRewardDays);
        Assert.Equal(AttendanceState.GetReward, popup.rewardItems[1].basicRewards[0].CurrentState);
    }
}
