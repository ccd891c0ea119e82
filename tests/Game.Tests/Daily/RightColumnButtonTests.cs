/*
 * Runs the real game and checks what the right column's dig, hunt and video bonus buttons show as
 * their features change state. Most tests set the record or state directly, let a little over a
 * second pass so that the clock's tick refreshes the buttons, then read the dot and the countdown
 * text. Others cover the popups opened by taps, the number of clock hooks the buttons hold, and
 * the dot's pulse. The game objects own the singletons used here, so each test keeps its own game
 * alive to its end.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Tweens;
using Game.Daily;
using Game.Shop;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>The dig, hunt and video bonus buttons of the right column in the whole game: their dots, countdowns, hooks and taps.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class RightColumnButtonTests
{
    /// <summary>
    /// Each row sets the two reasons separately: shovels in hand or an untaken free shovel is
    /// enough, and only the absence of both hides the dot.
    /// </summary>
    [Theory]
    // No shovel, today's free shovels taken, nothing to take: nothing to do.
    [InlineData(0, true, false)]
    [InlineData(2, true, true)]
    [InlineData(0, false, true)]
    public void The_dig_dot_shows_while_the_running_dig_leaves_something_to_do(int shovels, bool freeTaken, bool dot)
    {
        using var game = new DigGame(22);
        var button = UITap_Right.Inst!.UITreasureDig!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        DigGame.Record.shovelCount = shovels;
        DigGame.Record.isRecieveFreeShovel = freeTaken;
        // The record is written behind the button's back, so the dot follows only at the next
        // tick; 1.1 seconds is enough to pass one.
        game.Host.RunFor(1.1f);
        Assert.Equal(dot, button.notiObj!.ActiveSelf);
        Countdown.Shows(DigGame.Record.EndTime - game.Now, button.timeText!.Value);

        // A cleared dig has nothing to dig, whatever is left.
        DigGame.Record.shovelCount = 3;
        // Unlike the record writes, the state change hides the dot at once. The later check, after
        // a tick with three shovels held, shows that the refresh does not bring it back.
        DigGame.Dig.SetTreasureDigState(TreasureDigState.Clear);
        Assert.False(button.notiObj.ActiveSelf);
        game.Host.RunFor(1.1f);
        Assert.False(button.notiObj.ActiveSelf);
        Assert.True(button.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Digs every step to reach the last reward, then removes the other reasons for a dot, so that
    /// only this reward can keep it lit.
    /// </summary>
    [Fact]
    public void The_dig_dot_shows_while_only_the_last_reward_is_left_to_take()
    {
        using var game = new DigGame(22);
        var button = UITap_Right.Inst!.UITreasureDig!;
        var packages = new[] { DigGame.PACKAGE_1, DigGame.PACKAGE_2 };
        for (int step = 1; step <= DigGame.STEPS; step++)
        {
            DigGame.DigWholeStep();
            // The first two steps are each followed by handing out their shop package, which is
            // part of what makes the last reward available.
            if (step <= packages.Length)
                Assert.True(InAppManager.instance!.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(packages[step - 1])));
        }
        Assert.True(DigGame.Dig.IsCheckLastRewardCanRecieve());
        // With no shovels and the free ones taken, the dot would be off but for the last reward,
        // as the first case of the test above shows.
        DigGame.Record.shovelCount = 0;
        DigGame.Record.isRecieveFreeShovel = true;
        game.Host.RunFor(1.1f);
        Assert.True(button.notiObj!.ActiveSelf);

        // Taking the reward removes the final reason, so the next tick must turn the dot off.
        Assert.True(DigGame.Dig.ReceiveLastReward());
        game.Host.RunFor(1.1f);
        Assert.False(button.notiObj.ActiveSelf);
    }

    [Fact]
    public void The_hunt_dot_shows_exactly_while_the_hunt_runs_and_each_tap_opens_its_popup()
    {
        using var game = new DigGame(22);
        var hunt = TreasureHuntManager.instance!;
        Assert.Equal(TreasureState.Progressing, hunt.TreasureState);
        var button = UITap_Right.Inst!.UITreasureHunts!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        game.Host.RunFor(1.1f);
        Assert.True(button.notiObj!.ActiveSelf);
        Countdown.Shows(hunt.GetEndTime() - game.Now, button.text_Time!.Value);

        // Clearing the hunt hides only its dot while the button stays. Setting it back to running
        // proves that the dot is worked out again at each tick and not switched off for good.
        hunt.TreasureState = TreasureState.Clear;
        game.Host.RunFor(1.1f);
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.False(button.notiObj.ActiveSelf);
        hunt.TreasureState = TreasureState.Progressing;
        game.Host.RunFor(1.1f);
        Assert.True(button.notiObj.ActiveSelf);

        // Popups already open are closed first, so the press reaches the button and the popup
        // found afterwards is the one it opened.
        game.ClosePopups();
        Assert.Equal(0, UIPopupManager.Inst!.OpenPopupCount);
        PointerPress.On(game.Host, button.GameObject.GetComponent<Button>()!);
        game.Host.RunFor(0.5f);
        Assert.True(UIPopup_TreasureHunt.GetActive());
        game.ClosePopups();
        Assert.False(UIPopup_TreasureHunt.GetActive());

        game.OpenByButton();
        game.ClosePopups();
        Assert.False(UIPopup_TreasureDig.GetActive());
    }

    /// <summary>
    /// Compares hook counts before and after hiding, showing and reloading, since a hook added on
    /// each showing would make a button refresh several times a tick.
    /// </summary>
    [Fact]
    public void A_button_hidden_and_shown_again_is_hooked_once_and_a_destroyed_one_leaves_no_hook()
    {
        using var game = new DigGame(22);
        var column = UITap_Right.Inst!;
        UITapButton[] buttons = [column.UITreasureDig!, column.UITreasureHunts!, column.UIVideoBonus!];
        var schedule = UserScheduleManager.instance!;
        int before = schedule.ClockHookCount;
        int[] hooks = [.. buttons.Select(b => b.HookCount)];
        // Two hooks a button, six for the three, is the starting point for the counts below.
        Assert.All(hooks, h => Assert.Equal(2, h));

        for (int i = 0; i < 3; i++)
        {
            column.SetUI(false);
            column.SetUI(true);
            column.LoadInit();
        }
        Assert.Equal(hooks, buttons.Select(b => b.HookCount));
        Assert.Equal(before, schedule.ClockHookCount);

        foreach (var button in buttons)
            EngineObject.Destroy(button.GameObject);
        // A button that never showed never woke: its hooks go at their next tick.
        game.Host.RunFor(1.1f);
        // Three buttons with two hooks each are gone, so the schedule must hold exactly six fewer
        // than before; other listeners stay counted.
        Assert.Equal(before - hooks.Sum(), schedule.ClockHookCount);
        Assert.Equal(0, game.Game.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dots_pulse_runs_on_over_the_ticks_and_stops_where_it_is_when_the_feature_stops_running(bool dig)
    {
        using var game = new DigGame(22);
        UITapButton button = dig ? UITap_Right.Inst!.UITreasureDig! : UITap_Right.Inst!.UITreasureHunts!;
        // One shovel gives the dig a reason for its dot, so the pulse has something to run on; the
        // hunt needs only to be running.
        DigGame.Record.shovelCount = 1;
        var pulse = button.notiObj!.AddComponent<TweenScale>();
        pulse.endScale = new Vector3(2f, 2f, 1f);
        pulse.playTime = 20f;
        // Starts switched off, so finding it enabled after the ticks proves that the button
        // started it.
        pulse.Enabled = false;
        button.notiTween = pulse;

        game.Host.RunFor(3.1f);
        Assert.True(pulse.Enabled);
        float early = pulse.Transform.LocalScale.X;
        game.Host.RunFor(3f);
        // At an even pace from 1 to 2 over 20 seconds, three more seconds add 0.15, which clears
        // the 0.1 asked for.
        float later = pulse.Transform.LocalScale.X;
        // Restarted at every tick, the pulse would never get past its first second.
        Assert.True(later > early + 0.1f, "the pulse restarted: " + early + " then " + later);

        if (dig)
            DigGame.Dig.SetTreasureDigState(TreasureDigState.Clear);
        else
            TreasureHuntManager.instance!.TreasureState = TreasureState.Clear;
        game.Host.RunFor(1.1f);
        Assert.False(button.notiObj.ActiveSelf);
        Assert.False(pulse.Enabled);
        // A scale still above 1 shows that stopping does not rewind the pulse.
        Assert.True(pulse.Transform.LocalScale.X > 1f, "the stopped pulse is left where it was");
    }

    [Fact]
    public void A_button_without_its_dot_skips_the_dot_and_keeps_counting()
    {
        using var game = new DigGame(22);
        var dig = UITap_Right.Inst!.UITreasureDig!;
        var hunt = UITap_Right.Inst!.UITreasureHunts!;
        dig.notiObj = null;
        hunt.notiObj = null;
        // Blanked so that a countdown found later must have been written by a tick that went on
        // past the missing dot.
        dig.timeText!.Value = "";
        game.Host.RunFor(1.1f);
        Assert.Equal(0, game.Game.ErrorCount);
        Countdown.Shows(DigGame.Record.EndTime - game.Now, dig.timeText.Value);
        Countdown.Shows(TreasureHuntManager.instance!.GetEndTime() - game.Now, hunt.text_Time!.Value);
    }

    [Fact]
    public void The_video_bonus_strip_counts_down_the_next_steps_cool_time_and_reads_its_label_once_it_is_ready()
    {
        using var game = new VideoBonusGame();
        var popup = game.StartCycle();
        var button = UITap_Right.Inst!.UIVideoBonus!;
        Assert.Equal("Watch", button.timeText!.Value);
        game.Claim(popup);
        game.LeavePopups();
        game.Host.RunFor(1.1f);

        // Claiming the first step starts the wait for the second, and the strip must show this
        // wait instead of its label, with the dot still lit.
        int coolDown = game.Bonus.GetRewardLeftTime();
        Assert.True(coolDown > 0, "the second step waits its cool time");
        Assert.Equal(VideoBonusState.Progressing, game.Bonus.VideoBonusState);
        Assert.True(button.notiObj!.ActiveSelf);
        Countdown.Shows(coolDown, button.timeText.Value);

        // One second beyond the wait puts the clock safely past its end, where the label returns.
        game.Advance(coolDown + 1);
        Assert.Equal("Watch", button.timeText.Value);
        Assert.True(button.notiObj.ActiveSelf);
    }
}
